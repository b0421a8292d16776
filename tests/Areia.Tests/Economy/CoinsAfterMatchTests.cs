/*
 * Plays a quick match to its end and follows the won coins to the menu. The profile receives the
 * prize before the menu is shown, while the menu's figure keeps the old amount until the first
 * coin lands on it. Coins reads the profile and Figure reads the text, and the test compares the
 * two over time. The path text chooses the route: declining the offer on a first win, watching the
 * advert for double coins, or losing.
 */
using Areia.Ads;
using Areia.Match;
using Areia.Platform.Ads;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Shell;
using Areia.Tests.Profile;

namespace Areia.Tests.Economy;

public class CoinsAfterMatchTests
{
    private const string Card = "Game/AdOffer/Card/";

    private static int Coins => Database.Instance.PlayerDataBase.Coins;

    private static string Figure(ShellWorld game) => game.World.FindPath("Menu/PlayerStatus/Coins").GetComponent<Text>().Value;

    /// <summary>
    /// Counts active children only, so it falls to 0 once no coin is left in the air.
    /// </summary>
    private static int Flying(ShellWorld game) =>
        game.World.FindPath("Menu/ArrivingCoins").Children.Count(c => c.ActiveSelf);

    [Theory]
    [InlineData("decline the first win ever", true, 25)]
    [InlineData("double", true, 50)]
    [InlineData("lose", false, 0)]
    public void TheCoinsOfAWonQuickMatchFlyToTheMenusCounterWhichCountsThemAsTheyLand(string path, bool win, int prize)
    {
        // The row's text also drives the set-up: only a path that names the first win goes through
        // the sponsor's scene.
        bool firstWin = path.Contains("first win");
        using var game = new ShellWorld(null, () =>
        {
            SceneController.FirstSceneOverride = SceneController.GAME;
            Platform.GameServices.GameServicesPlatform.Instance.PromptsAllowed = false;
            // Without the sponsor's ball the first win goes through the sponsor's scene.
            if (!firstWin) Menu.PlayerSetOrvidaBall(true);
        });
        Assert.True(game.RunUntil(() => game.Scene == SceneController.GAME && !FeedbackLoading.LoadingShowing, 600));
        var manager = game.World.FindObjectOfType<ManagerDeck>(true);
        // With the manager disabled its own update cannot play on, and the loop below decides the
        // score alone.
        manager.Enabled = false;
        var ads = AdsPlatform.Of(game.World);
        // The offer's button becomes usable only after LoadDelay; three more seconds, at 60 frames
        // each, are allowed for it.
        Assert.True(game.RunUntil(() => AdDoubleCoins.Instance.adButton.Interactable, (int)((AdDoubleCoins.LoadDelay + 3) * 60)));
        int before = Coins;
        for (int i = 0; i < ManagerDeck.minScoreToWin; i++)
        {
            manager.run = true;
            // The argument is true for a point lost, hence the negation. Repeating it
            // minScoreToWin times ends the match.
            manager.CheckDeckVitory(!win);
        }
        game.Frames(1);

        switch (path)
        {
            case "double":
                game.Click(Card + "Watch");
                // Runs a tenth of a second past the advert's length, so that the reward has been
                // earned when the wait ends.
                game.Frames((int)((ads.AdvertSeconds + 0.1f) * 60));
                break;
            case "lose":
                // A lost match makes no offer, so there is no card to click and the test leaves
                // for the menu itself.
                Assert.False(AdDoubleCoins.Instance.canvas.Enabled);
                manager.GoToMenu();
                break;
            default:
                game.Click(Card + "NoThanks");
                break;
        }
        if (firstWin)
        {
            Assert.True(game.RunUntil(() => game.Scene == SceneController.Orvida, 120));
            game.Frames(2);
            game.World.FindObjectOfType<Orvida>().GoToScene();
        }
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Menu && !FeedbackLoading.LoadingShowing, 120));
        // The whole prize is in the profile already, although the counter still shows the old
        // amount below.
        Assert.Equal(before + prize, Coins);
        Assert.Null(game.World.FindPath(AdDoubleCoins.CoinHelper));
        game.Frames(1);
        if (path == "double")
        {
            // The advert that paid is still up: the coins wait for it, and the figure leaves them out.
            Assert.NotNull(ads.Showing);
            // Half a second is long enough for coins to have set off if they did not wait for the
            // advert to close.
            game.Frames(30);
            Assert.Equal(0, Flying(game));
            Assert.Equal(before.ToString("0000"), Figure(game));
            game.Click(AdOverlay.LayerName + "/Close");
            game.Frames(1);
        }

        // One coin in the air for every five won, and the figure holds until the first one lands.
        Assert.Equal(prize / 5, Flying(game));
        Assert.Equal(before.ToString("0000"), Figure(game));
        int frames = 0;
        // The limit of 600 frames ends the loop when the figure does not change, which is the
        // expected result after a loss.
        while (Figure(game) == before.ToString("0000") && frames < 600)
        {
            game.Frames(1);
            frames++;
        }
        if (prize == 0)
        {
            Assert.Equal(600, frames);
            return;
        }
        // The first coin lands after roughly 0.4 to 0.7 seconds at 60 frames a second.
        Assert.InRange(frames, 25, 40);
        Assert.True(game.RunUntil(() => Flying(game) == 0, 300));
        Assert.Equal(Coins.ToString("0000"), Figure(game));
    }
}
