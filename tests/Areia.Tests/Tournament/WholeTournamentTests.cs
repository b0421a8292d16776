using Areia.Match;
using Areia.Match.Simulation;
using Areia.Platform.Loop;
using Areia.Platform.Persistence;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Scenes;
using Areia.Shell;
using Areia.Tournament;

namespace Areia.Tests.Tournament;

public class WholeTournamentTests
{
    private const float FrameTime = 1f / 30f;

    /// <summary>
    /// From a new profile with the coins for one fee, through the real screens: the menu's map, the city
    /// panel's payment, every visit of the tournament screen with a real match between them (which the bot
    /// wins because the computer's piles hold only cards it cannot pay for), a restart of the game in the
    /// middle that finds the same bracket, and the prize after the final.
    /// </summary>
    [Fact]
    public void ANewProfileWinsAWholeTournamentThroughTheRealScreens()
    {
        var world = Begin(11);
        SettingsStore.UseMemory();
        try
        {
            var profile = Database.CreateLoaded().PlayerDataBase;
            Assert.Equal((1, 0), (profile.Level, profile.Coins));
            profile.Coins = 80;

            world.Scenes.LoadNow(SceneController.Menu);
            Frames(world, 2);
            Click(world, "Menu/MainPanel/PlayCard/Tournament");
            Click(world, "Menu/CityPanel/Frame/Map/Places/Pins/RioDeJaneiro");
            Frames(world, 20);
            Click(world, "Menu/CityOverlay/Card/Pay");
            Click(world, "Menu/CityOverlay/Card/Confirm/Card/Confirm");
            Assert.Equal((30, "pago"), (profile.Coins, SettingsStore.GetString("pay_Level1")));
            Enter(world);

            string[] bracketBefore = null;
            for (int visit = 1; ; visit++)
            {
                var screen = TournamentsManager.Instance;
                var stored = TournamentWorld.Stored(Cities.RioDeJaneiro);
                if (visit == 1) Assert.Null(stored);
                else if (visit <= 4)
                {
                    Assert.Equal((visit, visit == 4 ? TournamentStatus.Final : TournamentStatus.Going), (stored.Round, stored.TournamentStatus));
                    var players = stored.Left.Where(m => m.IAmPlayerMath).ToArray();
                    Assert.Equal(new[] { new[] { 4, 6, 6 }[visit - 2] }, players.Select(m => Array.IndexOf(stored.Left, m)));
                    Assert.Equal(profile.Name, players[0].firstTeam.name);
                    Assert.Equal(visit - 1, screen.decidedRound);
                }
                else
                {
                    Assert.False(SettingsStore.HasKey(nameof(Cities.RioDeJaneiro)));
                    Assert.Equal((130, 2, ""), (profile.Coins, profile.Level, SettingsStore.GetString("pay_Level1")));
                    Assert.False(world.FindPath("Tournaments/Bottom/Play").ActiveSelf);
                    break;
                }

                if (visit == 2)
                {
                    // The game is quit and started again: the paid city leads back into the same bracket.
                    bracketBefore = screen.leftUI.secondRound.Concat(screen.rightUI.secondRound).Select(k => k.teamName).ToArray();
                    world = Restart(world);
                    world.Scenes.LoadNow(SceneController.Menu);
                    Frames(world, 2);
                    Click(world, "Menu/MainPanel/PlayCard/Tournament");
                    Click(world, "Menu/CityPanel/Frame/Map/Places/Pins/RioDeJaneiro");
                    Frames(world, 20);
                    Click(world, "Menu/CityOverlay/Card/Play");
                    Enter(world);
                    screen = TournamentsManager.Instance;
                    Assert.Equal(bracketBefore, screen.leftUI.secondRound.Concat(screen.rightUI.secondRound).Select(k => k.teamName));
                    profile = Database.Instance.PlayerDataBase;
                }

                Click(world, "Tournaments/Bottom/Play");
                Assert.True(new HeadlessRunner(world, FrameTime).RunUntil(() => world.Scenes.ActiveName == SceneController.GAME, 5));
                var manager = world.FindObjectOfType<ManagerDeck>(true);
                Frames(world, 2);
                Assert.Equal((true, 1, "RioDeJaneiro"), (Database.Instance.Tournament.TournamentMode, Database.Instance.Tournament.Level, Database.Instance.Tournament.cityChosenModel));
                foreach (var pile in new[] { manager.aiDeck.defense, manager.aiDeck.pass, manager.aiDeck.attack })
                    foreach (var card in pile.data) card.price = 99;
                new Platform.Objects.Node("Bot").AddComponent<MatchBot>().manager = manager;
                Assert.True(new HeadlessRunner(world, FrameTime).RunUntil(() => manager.endGameUi, (int)(MatchSimulator.MaxMatchSeconds / FrameTime)));
                Assert.Equal((5, 0), (Database.Instance.Tournament.PlayerScore, Database.Instance.Tournament.AiScore));

                manager.GoToMenu();
                Frames(world, 1);
                // The first win ever shows the sponsor first, which leads on to the tournament.
                if (world.Scenes.ActiveName == SceneController.Orvida) world.FindObjectOfType<Orvida>().GoToScene();
                Enter(world);
            }

            // The final's result is revealed, then the prize button opens the panel with what was paid.
            var view = world.FindObjectOfType<BracketView>();
            view.Skip();
            Assert.Equal(profile.Name, view.champion.Value);
            Click(world, "Tournaments/Bottom/Prize");
            Assert.True(world.FindPath("Tournaments/PrizePanel").ActiveSelf);
            Assert.Equal("+100" + Languages.GetString("Coins"), view.prizeText.Value);
            Click(world, "Tournaments/PrizePanel/Card/Collect");
            Frames(world, 2);
            Assert.Equal(ShellScenes.Exists(SceneController.Cards) ? SceneController.Cards : SceneController.Menu, world.Scenes.ActiveName);
            Assert.Equal(130, profile.Coins);
        }
        finally
        {
            world.Dispose();
        }
        world.Errors.ThrowIfUnexpectedOrMissing();
    }

    private static void Frames(World world, int n) => new HeadlessRunner(world, UiDriver.FrameTime).RunFrames(n);

    private static void Click(World world, string path) => UiDriver.Click(world, path);

    /// <summary>The game has asked for the tournament screen: it opens and starts.</summary>
    private static void Enter(World world)
    {
        Assert.True(new HeadlessRunner(world, FrameTime).RunUntil(() => world.Scenes.ActiveName == SceneController.Tournaments, 5));
        Frames(world, 1);
        Assert.NotNull(TournamentsManager.Instance);
    }

    /// <summary>Quits as the program does (the store written on the way out) and starts a new world on the same store.</summary>
    private static World Restart(World world)
    {
        Platform.Devices.Device.NotifyQuitting();
        var store = SettingsStore.Current;
        world.Dispose();
        world.Errors.ThrowIfUnexpectedOrMissing();
        var next = Begin(12);
        SettingsStore.Use(store);
        Database.CreateLoaded();
        return next;
    }

    /// <summary>A world with the game's scenes, its matches undrawn.</summary>
    private static World Begin(int seed)
    {
        var world = new World(seed);
        SceneCatalog.RegisterAll(world);
        world.Scenes.Register(GameSceneBuilder.SceneName, () => GameSceneBuilder.Build(new GameSceneBuilder.Options(Drawn: false)));
        return world;
    }
}
