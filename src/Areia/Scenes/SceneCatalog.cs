using Areia.Platform.Scenes;

namespace Areia.Scenes;

/// <summary>Every scene of the game and the packed content they load, registered once at start-up.</summary>
public static class SceneCatalog
{
    public const string FirstScene = "StartScene";

    public static void RegisterAll()
    {
        Content.CardCatalogue.Register();
        Content.StoreCatalogue.Register();
        Content.LockerOffers.Register();
        Content.StageScenery.Register();
        Content.LanguageTable.Register();
        ShellScenes.Register();
        SceneManager.Register(FirstScene, StartSceneBuilder.Build);
        SceneManager.Register(GameSceneBuilder.SceneName, GameSceneBuilder.Build);
        SceneManager.Register(Shell.SceneController.Tutorial, TutorialSceneBuilder.Build);
        SceneManager.Register(Shell.SceneController.Team, () => TeamSceneBuilder.Build(GameSceneBuilder.Autoplay));
        SceneManager.Register(Shell.SceneController.Store, () => StoreSceneBuilder.Build(GameSceneBuilder.Autoplay));
        SceneManager.Register(Shell.SceneController.Cards, () => CardsSceneBuilder.Build(GameSceneBuilder.Autoplay));
    }
}
