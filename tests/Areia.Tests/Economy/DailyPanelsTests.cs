/*
 * Plays the daily reward panels inside the running shell: clicks and key presses go in by node
 * path, and the checks read the labels on screen and the profile behind them. AtMenu boots a game
 * to the menu for each test, optionally over a given settings store or with the advert platform
 * offline. The panels and the profile are reached through static instances, so the restart test
 * disposes its first game before it builds the second. Only the settings store passes from one to
 * the other.
 */
using Areia.Economy;
using Areia.Platform.Ads;
using Areia.Platform.Loop;
using Areia.Platform.Persistence;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Shell;
using Areia.Tests.Profile;

namespace Areia.Tests.Economy;

public class DailyPanelsTests
{
    /// <summary>The game started straight on the menu over <paramref name="store"/>, as the host's --scene does.</summary>
    private static ShellWorld AtMenu(SqliteSettings store = null, bool offline = false)
    {
        // AdsPlatform.Of takes World.Current, so the callback relies on that world being in place
        // by the time ShellWorld runs it.
        var game = new ShellWorld(store, () =>
        {
            SceneController.FirstSceneOverride = SceneController.Menu;
            Platform.GameServices.GameServicesPlatform.Instance.PromptsAllowed = false;
            AdsPlatform.Of(Platform.Loop.World.Current).Offline = offline;
        });
        // Both conditions are needed, as the loading cover can still be up once the menu scene is
        // current. The limit of 600 turns a start that never arrives into a failure here.
        Assert.True(game.RunUntil(() => game.Scene == SceneController.Menu && !FeedbackLoading.LoadingShowing, 600));
        game.Frames(2);
        return game;
    }

    private static Button Claim(ShellWorld game) => game.World.FindPath("Menu/DailyCoins/Card/Claim").GetComponent<Button>();

    private static string CounterFigure(ShellWorld game) => game.World.FindPath("Menu/PlayerStatus/Coins").GetComponent<Text>().Value;

    /// <summary>The wait after a claim just made, shown rounded up.</summary>
    private const string NextIn = @"^(4:00:00|3:59:\d\d)$";

    [Fact]
    public void OneClaimAPeriodWhicheverPanelMakesItAndARestartKeepsTheWait()
    {
        var store = SqliteSettings.InMemory();
        using (var game = AtMenu(store))
        {
            int before = Database.Instance.PlayerDataBase.Coins;
            game.Click("Menu/DailyRewardsTile");
            game.Frames(2);
            game.Click("Menu/DailyRewards/Card/Claim");
            // The profile has the coins at once; the counter shows them as they land.
            Assert.Equal(before + 50, Database.Instance.PlayerDataBase.Coins);
            game.Frames(5);
            // The counter pads to four digits, so 50 coins read 0050. Five frames after the claim
            // it must still show the old sum, and 150 frames later the new one.
            Assert.Equal(before.ToString("0000"), CounterFigure(game));
            game.Frames(150);
            Assert.Equal((before + 50).ToString("0000"), CounterFigure(game));
            Assert.Equal(1, Database.Instance.PlayerDataBase.rewardsCount);
            Assert.False(game.World.FindPath("Menu/DailyRewards/Card/Claim").GetComponent<Button>().Interactable);
            game.Click("Menu/DailyRewards/Card/Close");

            // The other panel shares the streak and refuses a second claim, saying when the next one comes.
            game.Click("Menu/DailyCoinsTile");
            game.Frames(2);
            Assert.False(Claim(game).Interactable);
            // Pressed although the button is off: with the streak at 1 a second claim here would
            // pay day two's 200, so an unchanged balance proves the refusal.
            game.Click("Menu/DailyCoins/Card/Claim");
            Assert.Equal(before + 50, Database.Instance.PlayerDataBase.Coins);
            var left = game.World.FindPath("Menu/DailyCoins/Card/TimeLeft");
            Assert.True(left.ActiveInHierarchy);
            // The pattern accepts 4:00:00 down to 3:59:00, which allows about a minute between the
            // claim and this read.
            Assert.Matches(NextIn, left.GetComponent<Text>().Value);
            // The sprites are compared by identity with those of the other panel, so both panels
            // have to be wired to the same two sprite objects.
            Assert.Same(DailyRewards.Instance.claimed, game.World.FindPath("Menu/DailyCoins/Card/Day1").GetComponent<DailyButton>().image.Sprite);
            Assert.Same(DailyRewards.Instance.normal, game.World.FindPath("Menu/DailyCoins/Card/Day2").GetComponent<DailyButton>().image.Sprite);
            // Announces the quit while the game still exists, because the second game can learn of
            // the claim only from the store.
            Platform.Devices.Device.NotifyQuitting();
        }
        using (var again = AtMenu(store))
        {
            again.Click("Menu/DailyCoinsTile");
            again.Frames(2);
            Assert.False(Claim(again).Interactable);
            Assert.Equal(1, Database.Instance.PlayerDataBase.rewardsCount);
            Assert.Matches(NextIn, again.World.FindPath("Menu/DailyRewardsTile/TimeLeft").GetComponent<Text>().Value);
        }
    }

    [Fact]
    public void OfflineTheAdvertsSayTheyFailedAndLeaveThePanelUsable()
    {
        using var game = AtMenu(offline: true);
        game.Click("Menu/DailyRewardsTile");
        game.Frames(2);
        // Read after the panel has opened and before the advert is pressed, so the later
        // comparison covers the failed advert alone.
        int coins = Database.Instance.PlayerDataBase.Coins;
        game.Click("Menu/DailyRewards/Card/FreeCoins");
        game.Frames(2);
        var message = game.World.FindPath("Menu/DailyRewards/Card/Message");
        // ActiveInHierarchy also requires every parent to be active, so the message has to be on
        // view and not merely switched on.
        Assert.True(message.ActiveInHierarchy);
        Assert.Equal(Languages.GetString("AdError"), message.GetComponent<Text>().Value);
        Assert.False(game.World.FindPath("Menu/DailyRewards/Waiting").ActiveSelf);
        Assert.Equal(coins, Database.Instance.PlayerDataBase.Coins);

        // The pool's video on the other panel fails the same way; closing still works.
        game.Click("Menu/DailyRewards/Card/Close");
        game.Click("Menu/DailyCoinsTile");
        game.Frames(2);
        game.Click("Menu/DailyCoins/Card/Video");
        game.Frames(2);
        Assert.Equal(Languages.GetString("AdError"), game.World.FindPath("Menu/DailyCoins/Card/Message").GetComponent<Text>().Value);
        game.Click("Menu/DailyCoins/Card/Close");
        Assert.False(game.World.FindPath("Menu/DailyCoins").ActiveSelf);
    }

    [Fact]
    public void TheKeyboardOpensAPanelClaimsAndClosesIt()
    {
        using var game = AtMenu();
        var focus = UiSystem.Of(game.World).Events.Focus;
        // Focus may be empty at first, hence the null checks. Twenty presses cap the search, and
        // the assertion after it then names the node where focus stopped.
        for (int i = 0; i < 20 && focus.Focused?.Node.Name != "DailyCoinsTile"; i++) UiDriver.PressKey(game.World, Key.Tab);
        Assert.Equal("DailyCoinsTile", focus.Focused?.Node.Name);
        UiDriver.PressKey(game.World, Key.Enter);
        game.Frames(2);
        Assert.True(DailyCoinsPanel.Instance.IsOpen);
        int coins = Database.Instance.PlayerDataBase.Coins;
        // A single Tab has to reach Claim, so opening the panel must have moved the focus away
        // from the menu's tiles.
        UiDriver.PressKey(game.World, Key.Tab);
        Assert.Equal("Claim", focus.Focused?.Node.Name);
        UiDriver.PressKey(game.World, Key.Enter);
        // Day one pays 100 on this panel, against 50 on the rewards panel.
        Assert.Equal(coins + 100, Database.Instance.PlayerDataBase.Coins);
        UiDriver.PressKey(game.World, Key.Escape);
        game.Frames(1);
        Assert.False(DailyCoinsPanel.Instance.IsOpen);
    }
}
