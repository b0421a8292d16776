/*
 * Checks the two daily reward components on hand-wired nodes, without the game's scenes. A test
 * opens an AdsWorld, builds a panel with Rewards or Coins, calls its button methods and then reads
 * the profile, the sprites, the stored settings and the log. Both panels take the current day from
 * the profile's rewardsCount, so a test that wants a later day sets the count before it builds the
 * panel. Time moves on through Frames, Seconds and RunUntil, which bring flights and adverts to a
 * known point before the checks.
 */
using System.Numerics;
using Areia.Ads;
using Areia.Economy;
using Areia.Platform.Ads;
using Areia.Platform.Diagnostics;
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Stage;
using Areia.Tests.Ads;

namespace Areia.Tests.Economy;

public class DailyRewardTests
{
    /// <summary>
    /// Tiny textures are enough, because the tests ask which sprite a day holds and not what it
    /// looks like.
    /// </summary>
    private static readonly Sprite Normal = new(new Texture(2, 2)) { name = "normal" };
    private static readonly Sprite Claimed = new(new Texture(2, 2)) { name = "claimed" };

    private static DailyButton[] Days(Node parent, int days) => Enumerable.Range(0, days).Select(i =>
    {
        // Days stand 100 apart, from x = 100 to 700 for a row of seven. The targets sit at x =
        // 1200, so a coin that never flew cannot pass the distance checks.
        var node = new Node("Day" + i, parent) { Position = new Vector3(100 + 100 * i, 300, 0) };
        var button = node.AddComponent<DailyButton>();
        button.image = node.AddComponent<Image>();
        button.textDay = new Node("Day", node).AddComponent<Text>();
        button.textReward = new Node("Reward", node).AddComponent<Text>();
        return button;
    }).ToArray();

    private static Button Button(string name, Node parent) => new Node(name, parent).AddComponent<Button>();

    /// <summary>The main panel with its gate on the open button and the panel's advert component, as a screen would wire them.</summary>
    private static DailyRewards Rewards(AdsWorld w, int days = 7)
    {
        var root = new Node("Daily");
        root.AddComponent<Canvas>();
        var panel = root.AddComponent<DailyRewards>();
        panel.rewardUI = new Node("Panel", root);
        panel.coinsButtons = Days(panel.rewardUI, days);
        panel.normal = Normal;
        panel.claimed = Claimed;
        panel.openButton = Button("Open", root);
        // The gate shares a node with the open button and has a key of its own, separate from the
        // dates the panel stores.
        panel.claimBehaviour = panel.openButton.AddComponent<RewardButtonBehaviour>();
        panel.claimBehaviour.Key = "DailyGate";
        panel.closeButton = Button("Close", panel.rewardUI);
        panel.claim = Button("Claim", panel.rewardUI);
        panel.coinsText = new Node("Coins", root).AddComponent<Text>();
        panel.rewardNotification = new Node("Notification", root);
        panel.feedback = new Node("Waiting", root);
        panel.feedback.SetActive(false);
        // One flying coin for each day, starting where that day's button stands. The array must
        // match coinsButtons in length and order.
        panel.coinsToAnimate = panel.coinsButtons.Select(b => new Node("Coin", b.Node) { Position = b.Node.Position }).ToArray();
        panel.targetCoin = new Node("Target", root) { Position = new Vector3(1200, 680, 0) };
        panel.coinsToFollow = Enumerable.Range(0, 6).Select(i => new Node("Trail" + i, root)).ToArray();
        panel.CoinAD = new Node("CoinAD", root);
        // The panel holds no reference to this component. The tests find it through
        // DailyAds.Instance, so it has to exist before an advert is asked for.
        var ads = new Node("DailyAds", root).AddComponent<DailyAds>();
        ads.BtnInterstitial = Button("Advert", panel.rewardUI);
        // This first frame comes after all the wiring, since the panel does its start-up work in
        // it: afterwards the opening dates are stored and the panel is hidden. Fields filled later
        // would still be null then.
        w.Frames(1);
        return panel;
    }

    private static DailyCoinsManager Coins(AdsWorld w, int days = 7)
    {
        var root = new Node("DailyCoins");
        root.AddComponent<Canvas>();
        var manager = root.AddComponent<DailyCoinsManager>();
        manager.coinsButtons = Days(root, days);
        manager.normal = Normal;
        manager.claimed = Claimed;
        manager.coinsImg = new Node("Counter", root) { Position = new Vector3(1200, 680, 0) }.AddComponent<Image>();
        manager.prizeFeedback = root.AddComponent<CoinPrizeFeedback>();
        manager.prizeFeedback.rect = Enumerable.Range(0, 3).Select(i => new Node("Prize" + i, root).AddComponent<Image>()).ToArray();
        // There is no opening step on this panel. After this one frame the amounts are on show and
        // a streak longer than the row has been set back.
        w.Frames(1);
        return manager;
    }

    /// <summary>
    /// Shares its name with the builder above and is told apart by its argument: given a row, it
    /// returns the amounts as displayed.
    /// </summary>
    private static string[] Rewards(DailyButton[] row) => row.Select(b => b.textReward.Value).ToArray();

    private static Sprite[] Looks(DailyButton[] row) => row.Select(b => b.image.Sprite).ToArray();

    [Fact]
    public void BothPanelsShowTheirDayAmountsWithAJumpOnTheLastDay()
    {
        using var w = new AdsWorld();
        var panel = Rewards(w);
        panel.OpenButtonClick();
        // Day n pays 50 times n up to day six, and day seven pays 500 where the pattern would give
        // 350.
        Assert.Equal(new[] { "+50", "+100", "+150", "+200", "+250", "+300", "+500" }, Rewards(panel.coinsButtons));
        Assert.Equal("Day 1", panel.coinsButtons[0].textDay.Value);
        // GetDoubleRewards counts days from 1, so day three gives 300 and day seven 1000.
        Assert.Equal(new[] { 100, 200, 300, 400, 500, 600, 1000 }, Enumerable.Range(1, 7).Select(panel.GetDoubleRewards));
        var coins = Coins(w);
        Assert.Equal(new[] { "+100", "+200", "+300", "+400", "+500", "+600", "+1000" }, Rewards(coins.coinsButtons));
    }

    [Fact]
    public void TheVeryFirstOpeningStoresBothDatesAndOffersTheClaimThatTheAdvertDoubles()
    {
        using var w = new AdsWorld();
        var panel = Rewards(w);
        // TryRead succeeds only if the stored text parses as a time, so this checks more than the
        // presence of a value.
        Assert.True(StoredTime.TryRead(SettingsStore.GetString(DailyRewards.RewardKey), out _));
        Assert.True(StoredTime.TryRead(SettingsStore.GetString(DailyRewards.FreeCoinsDate), out _));
        Assert.Contains("ABERTO PRIMEIRA VEZ", w.Lines(LogLevel.Info));
        Assert.Contains("primeiro login, pode pegar free coins", w.Lines(LogLevel.Info));
        // The claim is already on offer while the panel is still closed, as opening it is a
        // separate step.
        Assert.True(panel.claim.Interactable);
        Assert.False(panel.rewardUI.ActiveSelf);

        panel.openButton.Press();
        Assert.True(panel.rewardUI.ActiveSelf);
        Assert.False(panel.rewardNotification.ActiveSelf);
        int before = w.Profile.Coins;
        panel.claim.Press();
        Assert.Equal(before + 50, w.Profile.Coins);
        Assert.Equal(1, w.Profile.rewardsCount);
        Assert.Equal(Claimed, panel.coinsButtons[0].image.Sprite);
        Assert.Equal((before + 50).ToString(), panel.coinsText.Value);
        Assert.False(panel.claim.Interactable);
        Assert.False(panel.openButton.Interactable);
        // One claim switches off its own button and the open button but leaves the advert button
        // on, as doubling comes after the claim.
        Assert.True(DailyAds.Instance.BtnInterstitial.Interactable);
        Assert.True(panel.rewardNotification.ActiveSelf);
        // No frame has run since the press, so the claim itself must write the new balance to the
        // stored profile.
        Assert.Contains("\"coins\":" + (before + 50), SettingsStore.Current.GetString(ProjectKeys.KEY_CLOUD_DATA));

        // The claimed day's coin rises, flies to the counter with its six followers, and they all go.
        w.Seconds(0.2f);
        Assert.True(panel.coinsToAnimate[0].ActiveSelf);
        w.Seconds(2);
        Assert.False(panel.coinsToAnimate[0].ActiveSelf);
        Assert.All(panel.coinsToFollow, c => Assert.False(c.ActiveSelf));
        // The last follower is checked because it closes the trail. Its node is inactive by now
        // but keeps the position where it stopped.
        Assert.InRange(Vector3.Distance(panel.targetCoin.Position, panel.coinsToFollow[5].Position), 0, 0.01f);

        panel.VideoADButton();
        // 150 is the 50 claimed plus 100 for the advert. The doubled amount is added on top of the
        // claim and does not replace it.
        Assert.Equal(before + 150, w.Profile.Coins);
        Assert.False(DailyAds.Instance.BtnInterstitial.Interactable);
        // Calls the method directly, past the disabled button, so the refusal has to come from the
        // panel's own state.
        panel.VideoADButton();
        Assert.Equal(before + 150, w.Profile.Coins);

        Node.Destroy(panel.Node);
        w.Frames(1);
        // The line is already in the log from the first panel, so the test compares counts before
        // and after the rebuild. The dates stay in the settings when the node is destroyed, and
        // the new panel must find them.
        int logged = w.Lines(LogLevel.Info).Count(l => l == "ABERTO PRIMEIRA VEZ");
        Rewards(w);
        Assert.Equal(logged, w.Lines(LogLevel.Info).Count(l => l == "ABERTO PRIMEIRA VEZ"));
    }

    [Fact]
    public void DoublingDayThreeAddsThreeHundredMore()
    {
        using var w = new AdsWorld();
        // Two days claimed makes day three the next: 150 from the claim, then 300 from the advert,
        // 450 in all.
        w.Profile.rewardsCount = 2;
        var panel = Rewards(w);
        panel.OpenButtonClick();
        int before = w.Profile.Coins;
        panel.ClaimButton();
        Assert.Equal(before + 150, w.Profile.Coins);
        panel.VideoADButton();
        Assert.Equal(before + 450, w.Profile.Coins);
    }

    [Fact]
    public void ClaimingTheLastDayEndsTheRowAndTheNextOpeningStartsItAgain()
    {
        using var w = new AdsWorld();
        // Six claimed days leave only the last one, which pays the jump amount of 500.
        w.Profile.rewardsCount = 6;
        var panel = Rewards(w);
        panel.OpenButtonClick();
        int before = w.Profile.Coins;
        panel.ClaimButton();
        Assert.Equal(before + 500, w.Profile.Coins);
        Assert.Equal(7, w.Profile.rewardsCount);
        // The count stops at 7 instead of returning to 0 at once, which keeps the finished row
        // showing as claimed.
        Assert.All(Looks(panel.coinsButtons), l => Assert.Same(Claimed, l));
        // RewardsOn refreshes the panel without restarting a finished row; only OpenButtonClick
        // does that. A claim made in between must pay nothing.
        panel.RewardsOn();
        Assert.False(panel.claim.Interactable);
        panel.ClaimButton();
        Assert.Equal(before + 500, w.Profile.Coins);

        panel.OpenButtonClick();
        Assert.Equal(0, w.Profile.rewardsCount);
        Assert.All(Looks(panel.coinsButtons), l => Assert.Same(Normal, l));
        Assert.True(panel.claim.Interactable);
        panel.ClaimButton();
        // 550 is the last day's 500 plus the 50 of a new day one.
        Assert.Equal(before + 550, w.Profile.Coins);
    }

    [Fact]
    public void AStoredStreakLongerThanTheRowStartsItAgainOnBothPanels()
    {
        using var w = new AdsWorld();
        // A count of 12 points past the end of a five-day row. The panel has to return it to 0
        // before it uses it as an index into the buttons.
        w.Profile.rewardsCount = 12;
        var panel = Rewards(w, days: 5);
        panel.OpenButtonClick();
        Assert.Equal(0, w.Profile.rewardsCount);
        Assert.All(Looks(panel.coinsButtons), l => Assert.Same(Normal, l));

        w.Profile.rewardsCount = 9;
        // The other panel makes the same correction without being opened, during the frame that
        // Coins runs.
        Coins(w, days: 5);
        Assert.Equal(0, w.Profile.rewardsCount);
        Assert.Contains("Setup", w.Lines(LogLevel.Info));
    }

    [Fact]
    public void TheFreeCoinsAdvertPaysFiftyAHundredOrAHundredAndFifty()
    {
        // The amount is drawn at random, so the fixed seed makes the sixty draws the same on each
        // run.
        using var w = new AdsWorld(seed: 11);
        var panel = Rewards(w);
        var paid = new List<int>();
        for (int i = 0; i < 60; i++)
        {
            int before = w.Profile.Coins;
            // This is the payout step alone, with no advert played. LoadFreeCoins is the way in
            // that goes through the advert network.
            panel.FreeCoinsAD();
            paid.Add(w.Profile.Coins - before);
        }
        // Distinct and Order drop repeats and draw order, so the check fails both on a missing
        // amount and on an unexpected one.
        Assert.Equal(new[] { 50, 100, 150 }, paid.Distinct().Order());
        Assert.False(panel.feedback.ActiveSelf);
    }

    [Fact]
    public void TheSimplePanelFliesItsPrizeToTheCounterAndSharesTheStreak()
    {
        using var w = new AdsWorld();
        // With one day claimed the next is day two, worth 200 here, and its button is index 1 in
        // the row.
        w.Profile.rewardsCount = 1;
        var manager = Coins(w);
        int claims = 0;
        manager.OnClaim.AddListener(() => claims++);
        int before = w.Profile.Coins;
        manager.ClaimButton();
        Assert.Equal(before + 200, w.Profile.Coins);
        Assert.Equal(2, w.Profile.rewardsCount);
        Assert.Equal(1, claims);
        Assert.Same(Claimed, manager.coinsButtons[1].image.Sprite);
        // The coins are already in the profile at this point; the flight is display only and still
        // under way.
        Assert.True(manager.prizeFeedback.moving);
        Assert.True(StoredTime.TryRead(SettingsStore.GetString(DailyCoinsManager.RewardKey), out _));
        w.Seconds(3);
        Assert.All(manager.prizeFeedback.rect, c => Assert.False(c.Node.ActiveSelf));
        Assert.InRange(Vector3.Distance(manager.coinsImg.Node.Position, manager.prizeFeedback.rect[0].Node.Position), 0, 0.01f);
    }

    [Fact]
    public void ThePanelsAdvertsPayThroughTheNetworkAndTheWaitingIndicatorNeverOutlivesThem()
    {
        using var w = new AdsWorld(seed: 4);
        var panel = Rewards(w);
        // Waits slightly longer than a rewarded advert takes to load, so that LoadFreeCoins finds
        // one ready to play.
        w.Seconds(w.Ads.RewardedLoadSeconds + 0.1f);
        int before = w.Profile.Coins;
        panel.LoadFreeCoins();
        Assert.True(panel.feedback.ActiveSelf);
        w.Seconds(w.Ads.AdvertSeconds + 0.1f);
        // The payment arrives when the advert has run its length, before Close is clicked. The
        // indicator is checked only after closing.
        Assert.Contains(w.Profile.Coins - before, new[] { 50, 100, 150 });
        UiDriver.Click(w.World, AdOverlay.LayerName + "/Close");
        w.Frames(1);
        Assert.False(panel.feedback.ActiveSelf);

        // The doubling advert plays as soon as it has loaded.
        panel.OpenButtonClick();
        panel.ClaimButton();
        // Taken again after the claim, so the day's own 50 stays out of the difference measured
        // below.
        before = w.Profile.Coins;
        panel.LoadAD();
        // LoadAD has to load its advert first, so the wait allows the load time and one second
        // more.
        Assert.True(w.RunUntil(() => w.Ads.Showing != null, w.Ads.RewardedLoadSeconds + 1));
        // The unit id shows that the daily advert is playing and not the free coins one, which
        // would pay a random amount.
        Assert.Equal(DailyAds.Instance.idReward, w.Ads.Showing.UnitId);
        w.Seconds(w.Ads.AdvertSeconds + 0.1f);
        Assert.Equal(before + panel.GetDoubleRewards(1), w.Profile.Coins);
        UiDriver.Click(w.World, AdOverlay.LayerName + "/Close");

        // Nothing to show, or nothing loads: the indicator goes.
        panel.LoadFreeCoins();
        Assert.False(panel.feedback.ActiveSelf);
        w.Ads.Offline = true;
        panel.LoadAD();
        // Being offline is noticed only when the load time has passed, so the indicator shows
        // first and goes with the failure.
        Assert.True(panel.feedback.ActiveSelf);
        w.Seconds(w.Ads.RewardedLoadSeconds + 0.1f);
        Assert.False(panel.feedback.ActiveSelf);
        Assert.Contains("Ads: daily advert failed to load: " + AdsPlatform.NoNetwork, w.Lines(LogLevel.Warning));
    }
}
