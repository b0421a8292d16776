using Areia.Match;
using Areia.Match.Simulation;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Profile;
using Areia.Scenes;
using Areia.Shell;
using Areia.Tournament;

namespace Areia.Tests.Tournament;

public class WholeTournamentTests
{
    /// <summary>Holds the tournament screen's controller alone while the game has no "Tournaments" scene of its own.</summary>
    private const string StandIn = "TournamentsWithoutScreen";
    private const float FrameTime = 1f / 30f;

    private readonly List<string> lines = new();

    /// <summary>
    /// From a new profile with the coins for one fee: the map, the panel's payment, and every visit of the
    /// tournament screen with a real match between them, which the bot wins because the computer's piles
    /// hold only cards it cannot pay for.
    /// </summary>
    [Fact]
    public void ANewProfileWinsAWholeTournamentThroughRealMatches()
    {
        using var world = new World(11);
        SceneCatalog.RegisterAll(world);
        world.Scenes.Register(StandIn, () => new Node("Tournaments").AddComponent<TournamentsManager>());
        world.Scenes.Register(GameSceneBuilder.SceneName, () => GameSceneBuilder.Build(new GameSceneBuilder.Options(Drawn: false)));
        SettingsStore.UseMemory();
        world.Logged += (_, message) => lines.Add(message);
        var runner = new HeadlessRunner(world, FrameTime);
        var profile = Database.CreateLoaded().PlayerDataBase;
        var progress = Database.Instance.Tournament;
        Assert.Equal((1, 0), (profile.Level, profile.Coins));
        profile.Coins = 80;

        var map = new Node("Map").AddComponent<CityManager>();
        var panel = new Node("CityPanel").AddComponent<ScaleUI>();
        runner.RunFrames(1);
        Assert.Equal(Cities.RioDeJaneiro, map.Newest.City);
        map.Newest.ShowCity();
        panel.PayTournament();
        panel.GoToTournaments();
        Assert.Equal((30, "pago"), (profile.Coins, SettingsStore.GetString("pay_Level1")));
        EnterTournaments(world, runner);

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
            }
            else
            {
                Assert.False(SettingsStore.HasKey(nameof(Cities.RioDeJaneiro)));
                Assert.Equal((130, 2, ""), (profile.Coins, profile.Level, SettingsStore.GetString("pay_Level1")));
                Assert.Equal((false, true), (screen.playButtonBackground, screen.buttonGoToRewards));
                break;
            }
            Assert.True(screen.playButtonBackground);

            screen.GoToGame();
            Assert.True(runner.RunUntil(() => world.Scenes.ActiveName == SceneController.GAME, 5));
            var manager = world.FindObjectOfType<ManagerDeck>(true);
            runner.RunFrames(2);
            Assert.Equal((true, 1, "RioDeJaneiro", "1"), (progress.TournamentMode, progress.Level, progress.cityChosenModel, manager.lvlFeedback));
            foreach (var pile in new[] { manager.aiDeck.defense, manager.aiDeck.pass, manager.aiDeck.attack })
                foreach (var card in pile.data) card.price = 99;
            new Node("Bot").AddComponent<MatchBot>().manager = manager;
            Assert.True(runner.RunUntil(() => manager.endGameUi, (int)(MatchSimulator.MaxMatchSeconds / FrameTime)));
            Assert.Equal((5, 0), (progress.PlayerScore, progress.AiScore));

            manager.GoToMenu();
            runner.RunFrames(1);
            // The first win ever shows the sponsor first, which leads on to the tournament.
            if (world.Scenes.ActiveName == SceneController.Orvida) world.FindObjectOfType<Orvida>().GoToScene();
            EnterTournaments(world, runner);
        }
        TournamentsManager.Instance.GoToRewards();
        Assert.Equal(130, profile.Coins);
        world.Dispose();
        world.Errors.ThrowIfUnexpectedOrMissing();
    }

    /// <summary>The game has asked for the tournament screen: it opens, or its stand-in does while the screen is not built.</summary>
    private void EnterTournaments(World world, HeadlessRunner runner)
    {
        if (world.Scenes.IsRegistered(SceneController.Tournaments))
            Assert.True(runner.RunUntil(() => world.Scenes.ActiveName == SceneController.Tournaments, 5));
        else
        {
            Assert.Equal("Scene Tournaments is not built yet", lines.Last(l => l.StartsWith("Scene ")));
            world.Scenes.LoadNow(StandIn);
        }
        lines.Clear();
        runner.RunFrames(1);
        Assert.NotNull(TournamentsManager.Instance);
    }
}
