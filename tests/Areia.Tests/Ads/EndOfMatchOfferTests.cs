/*
 * Plays matches to their end in a GameFixture and checks the advert offer that follows: double
 * coins after a won quick match, a rematch after a lost tournament match. AdvertReady waits for
 * the offer's advert, Finish scores the match out, and each path then answers the offer through
 * the interface or leaves it unanswered. What counts is the outcome: coins paid, scenes loaded and
 * whether the tournament goes on.
 */
using Areia.Ads;
using Areia.Match;
using Areia.Platform.Ads;
using Areia.Platform.Diagnostics;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Tests.Match;
using Areia.Tournament;

namespace Areia.Tests.Ads;

public class EndOfMatchOfferTests
{
    private const string Card = "Game/AdOffer/Card/";

    /// <summary>
    /// Gives one side every point it needs. CheckDeckVitory takes true when the player loses the
    /// point, hence the negation, and run is switched on again before each one. The last frame lets
    /// the offer come up.
    /// </summary>
    private static void Finish(GameFixture game, bool playerWins)
    {
        for (int i = 0; i < ManagerDeck.minScoreToWin; i++)
        {
            game.Manager.run = true;
            game.Manager.CheckDeckVitory(!playerWins);
        }
        game.Runner.RunFrames(1);
    }

    /// <summary>
    /// RunUntil counts frames, so the seconds are multiplied by 60. It returns false if the button
    /// never becomes usable, as it does without a network.
    /// </summary>
    private static bool AdvertReady(GameFixture game) =>
        game.Runner.RunUntil(() => AdDoubleCoins.Instance.adButton.Interactable, (int)((AdDoubleCoins.LoadDelay + 3) * 60));

    private static int Coins => Database.Instance.PlayerDataBase.Coins;

    [Theory]
    [InlineData("decline", 25)]
    [InlineData("watch to the end", 50)]
    [InlineData("close early", 25)]
    [InlineData("no network", 25)]
    public void AWonQuickMatchPaysItsTwentyFiveCoinsHoweverTheDoubleOfferEnds(string path, int prize)
    {
        using var game = new GameFixture(match: false);
        var ads = AdsPlatform.Of(game.World);
        var warnings = new List<string>();
        // A named local function, so that the finally block can remove the same handler it added.
        void Collect(LogLevel level, string line) { if (level == LogLevel.Warning) warnings.Add(line); }
        game.World.Logged += Collect;
        try
        {
            // Must be set before the load delay runs out, because the advert is requested then.
            ads.Offline = path == "no network";
            if (path == "no network") game.Runner.RunSeconds(AdDoubleCoins.LoadDelay + 3);
            else Assert.True(AdvertReady(game));
            int before = Coins;
            Finish(game, playerWins: true);
            var offer = AdDoubleCoins.Instance;
            Assert.True(offer.canvas.Enabled);
            Assert.True(offer.doubleFeedback.ActiveSelf);
            Assert.False(offer.rematchFeedback.Node.ActiveSelf);

            switch (path)
            {
                case "decline":
                    UiDriver.Click(game.World, Card + "NoThanks");
                    break;
                case "no network":
                    Assert.False(offer.adButton.Interactable);
                    Assert.Contains("Reward banner failed to load: " + AdsPlatform.NoNetwork, warnings);
                    // Enter must not start an advert that never loaded, so the scene stays; Escape
                    // then declines and lets the match end.
                    UiDriver.PressKey(game.World, Platform.Loop.Key.Enter);
                    Assert.Equal("Game", game.World.Scenes.ActiveName);
                    UiDriver.PressKey(game.World, Platform.Loop.Key.Escape);
                    break;
                default:
                    UiDriver.Click(game.World, Card + "Watch");
                    Assert.False(offer.canvas.Enabled);
                    // One second leaves the countdown unfinished, so the prize stays 25; the full
                    // length plus 0.1 s earns the double, 50.
                    game.Runner.RunSeconds(path == "close early" ? 1 : ads.AdvertSeconds + 0.1f);
                    // The reward ends the offer's wait; the advert stays over the next screen until it is closed.
                    UiDriver.Click(game.World, AdOverlay.LayerName + "/Close");
                    break;
            }
            Assert.True(game.Runner.RunUntil(() => game.World.Scenes.ActiveName != "Game", 120));
            game.Runner.RunFrames(1);
            Assert.Equal(before + prize, Coins);
            // The first win leads to the sponsor's scene; the helper waits there to show the coins on the menu.
            Assert.Equal(Areia.Shell.SceneController.Orvida, game.World.Scenes.ActiveName);
            Assert.NotNull(game.World.FindPath(AdDoubleCoins.CoinHelper));
        }
        finally
        {
            game.World.Logged -= Collect;
        }
    }

    [Theory]
    [InlineData("watch to the end", true)]
    [InlineData("close early", false)]
    [InlineData("decline", false)]
    [InlineData("leave without answering", false)]
    [InlineData("quit without answering", false)]
    public void ALostTournamentMatchIsReplayedOnlyForAWatchedAdvert(string path, bool replayed)
    {
        using var game = new GameFixture(match: false);
        var ads = AdsPlatform.Of(game.World);
        var tournament = TournamentData.Instance;
        // This mode turns the offer from double coins into a rematch.
        tournament.TournamentMode = true;
        Assert.True(AdvertReady(game));
        int before = Coins;
        var loads = new List<string>();
        // Added after the fixture has loaded the game, so the list holds only scenes loaded from
        // the end of the match on.
        game.World.Scenes.Loaded += loads.Add;
        Finish(game, playerWins: false);
        var offer = AdDoubleCoins.Instance;
        Assert.True(offer.canvas.Enabled);
        Assert.True(offer.rematchFeedback.Node.ActiveSelf);
        Assert.Equal("Watch a video and play the rematch!", offer.rematchFeedback.Value);
        // The loss is not settled while the offer is open; the answer, or leaving, decides it.
        Assert.True(tournament.TournamentMode);

        switch (path)
        {
            case "decline":
                UiDriver.Click(game.World, Card + "NoThanks");
                break;
            case "leave without answering":
                game.Manager.GoToMenu();
                break;
            case "quit without answering":
                // Quitting loads no scene, yet it must still settle the match as lost.
                Platform.Devices.Device.NotifyQuitting();
                break;
            default:
                UiDriver.Click(game.World, Card + "Watch");
                game.Runner.RunSeconds(path == "close early" ? 1 : ads.AdvertSeconds + 0.1f);
                UiDriver.Click(game.World, AdOverlay.LayerName + "/Close");
                break;
        }
        game.Runner.RunFrames(3);
        // A replay loads Game again and leaving loads Menu; the other paths load nothing within
        // these three frames.
        Assert.Equal(replayed ? new[] { "Game" } : path == "leave without answering" ? new[] { "Menu" } : Array.Empty<string>(), loads);
        // The match counts as lost unless it is replayed: the tournament is over.
        Assert.Equal(replayed, tournament.TournamentMode);
        Assert.Equal(before, Coins);
        // These two paths stay in the same scene, so the offer has to hide its own canvas.
        if (path is "close early" or "decline") Assert.False(offer.canvas.Enabled);
    }
}
