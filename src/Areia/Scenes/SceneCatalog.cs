using Areia.Platform.Loop;

namespace Areia.Scenes;

/// <summary>Every scene of the game, registered in each world, and the packed content they load, registered once.</summary>
public static class SceneCatalog
{
    public const string FirstScene = "StartScene";

    private static readonly Lazy<bool> Content = new(() =>
    {
        Areia.Content.CardCatalogue.Register();
        Areia.Content.StoreCatalogue.Register();
        Areia.Content.LockerOffers.Register();
        Areia.Content.StageScenery.Register();
        Areia.Content.LanguageTable.Register();
        Ads.HouseAdverts.Register();
        return true;
    });

    /// <summary>The packed content, registered once for the process; every world shares it.</summary>
    public static void RegisterContent() => _ = Content.Value;

    /// <summary>The content, then every scene in the world.</summary>
    /// <param name="autoplay">A bot plays the human side of the world's matches and the tutorial (the host's --autoplay).</param>
    public static void RegisterAll(World world, bool autoplay = false)
    {
        RegisterContent();
        ShellScenes.Register(world.Scenes);
        world.Scenes.Register(FirstScene, StartSceneBuilder.Build);
        world.Scenes.Register(GameSceneBuilder.SceneName, () => GameSceneBuilder.Build(new GameSceneBuilder.Options(Autoplay: autoplay)));
        world.Scenes.Register(Shell.SceneController.Tutorial, () => TutorialSceneBuilder.Build(autoplay));
        world.Scenes.Register(Shell.SceneController.Tournaments, TournamentsSceneBuilder.Build);
        world.Scenes.Register(Shell.SceneController.Team, () => TeamSceneBuilder.Build(autoplay));
        world.Scenes.Register(Shell.SceneController.Store, () => StoreSceneBuilder.Build(autoplay));
        world.Scenes.Register(Shell.SceneController.Cards, () => CardsSceneBuilder.Build(autoplay));
    }
}
