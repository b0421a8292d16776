/*
 * Checks how AdsPool keeps three rewarded adverts ready, and how RewardButton, AdPopup and
 * AdsLoadedFeedback behave around it. The pool asks for its adverts after StartDelay, reports each
 * change of its count through PoolChanged, and answers ShowReward with an AdsStatus. Pool builds
 * one and Full runs the clock until it holds three. Tests that need an empty pool act before any
 * advert can have loaded or take the network offline.
 */
using Areia.Ads;
using Areia.Economy;
using Areia.Platform.Ads;
using Areia.Platform.Diagnostics;
using Areia.Platform.Objects;
using Areia.Platform.Ui;

namespace Areia.Tests.Ads;

public class AdsPoolTests
{
    /// <summary>
    /// The listener is added before a frame runs, so the list of counts starts with the pool's
    /// first change.
    /// </summary>
    private static AdsPool Pool(AdsWorld w, List<int> counts = null)
    {
        var pool = new Node("AdsPool").AddComponent<AdsPool>();
        if (counts != null) pool.PoolChanged.AddListener(counts.Add);
        return pool;
    }

    /// <summary>
    /// The limit is the start delay plus one load time, with a second to spare: the three loads run
    /// side by side, not one after another.
    /// </summary>
    private static void Full(AdsWorld w, AdsPool pool) =>
        Assert.True(w.RunUntil(() => pool.AdsCount == 3, AdsPool.StartDelay + w.Ads.RewardedLoadSeconds + 1));

    [Fact]
    public void APoolOfThreeLoadsAfterASecondAndReplacesTheAdvertItPlaysAsItOpens()
    {
        using var w = new AdsWorld();
        var counts = new List<int>();
        var pool = Pool(w, counts);
        w.Seconds(AdsPool.StartDelay - 0.1f);
        Assert.Empty(w.Ads.Requests);
        w.Seconds(0.2f);
        Assert.Equal(3, w.Ads.Requests.Count);
        // With no consent stored, requests are non-personalised but not tagged for children.
        Assert.All(w.Ads.Requests, r => Assert.True(r.NonPersonalised && !r.ChildDirected));
        Full(w, pool);
        Assert.Equal(new[] { 1, 2, 3 }, counts);

        var results = new List<AdsStatus>();
        pool.ShowReward(results.Add);
        // The count drops inside ShowReward itself, while the replacement, the fourth request, is
        // made only when the advert opens a frame later.
        Assert.Equal(new[] { 1, 2, 3, 2 }, counts);
        w.Frames(1);
        Assert.Equal(4, w.Ads.Requests.Count);
        w.Seconds(w.Ads.AdvertSeconds + 0.1f);
        Assert.Equal(new[] { AdsStatus.Earned }, results);
        UiDriver.Click(w.World, "AdvertOverlay/Close");
        w.Frames(2);
        // The handlers left at the reward: a watched advert never reports a skip as well.
        Assert.Equal(new[] { AdsStatus.Earned }, results);
        // The replacement was requested at the opening and loaded while the advert played, so the
        // pool is full again by the close.
        Assert.Equal(3, pool.AdsCount);

        pool.ShowReward(results.Add);
        // One second is short of the countdown, so closing now answers Skiped.
        w.Seconds(1);
        UiDriver.Click(w.World, "AdvertOverlay/Close");
        w.Frames(2);
        Assert.Equal(new[] { AdsStatus.Earned, AdsStatus.Skiped }, results);
    }

    [Fact]
    public void AnEmptyPoolAnswersFailedAtOnce()
    {
        using var w = new AdsWorld();
        var pool = Pool(w);
        var results = new List<AdsStatus>();
        // No frame has run, so the start delay has not passed and the pool holds nothing; the
        // answer comes within the call.
        pool.ShowReward(results.Add);
        Assert.Equal(new[] { AdsStatus.Failed }, results);
        Assert.Contains("Ads: AdsPool null or not loaded", w.Lines(LogLevel.Warning));
    }

    [Fact]
    public void WithoutANetworkFailedLoadsAreRetriedAfterADoublingDelayAndLoggedOnce()
    {
        using var w = new AdsWorld(offline: true);
        var pool = Pool(w);
        w.Seconds(60);
        var results = new List<AdsStatus>();
        pool.ShowReward(results.Add);
        Assert.Equal(new[] { AdsStatus.Failed }, results);

        // Each of the three loads is retried on its own: requests of one slot are every third one.
        var times = w.Ads.Requests.Where((_, i) => i % 3 == 0).Select(r => r.Time).ToArray();
        float load = w.Ads.RewardedLoadSeconds;
        // The gap between two requests of a slot is the failed load plus the wait after it. Taking
        // off the load time leaves the wait, and rounding to one decimal absorbs the length of a
        // frame.
        var waits = times.Zip(times.Skip(1), (a, b) => b - a - load).ToArray();
        Assert.Equal(new double[] { 1, 2, 4, 8, 16 }, waits.Take(5).Select(x => Math.Round(x, 1)));
        // Three slots fail again and again, yet the warning appears once.
        Assert.Equal(new[] { "Ads: Reward banner failed to load: " + AdsPlatform.NoNetwork }, w.Lines(LogLevel.Warning).Where(l => l.Contains("failed to load")));
        // The delay doubles from 1 s and is capped: the sixth try waits 32 s, the seventh would
        // wait 64 but gets 60, and so does the thirtieth.
        Assert.Equal(new[] { 1f, 2f, 4f, 32f, 60f, 60f }, new[] { 1, 2, 3, 6, 7, 30 }.Select(AdsPool.RetryDelay));

        w.Ads.Offline = false;
        // A retry may have just been put off by the longest delay, so recovery is allowed that
        // long plus one load.
        Assert.True(w.RunUntil(() => pool.AdsCount == 3, AdsPool.MaxRetryDelay + load + 1));
    }

    [Fact]
    public void AStaleFirstAdvertIsDroppedAndReplacedWithoutAnsweringTheCaller()
    {
        using var w = new AdsWorld();
        var pool = Pool(w);
        int failToShow = 0;
        pool.FailToShow.AddListener(() => failToShow++);
        Full(w, pool);
        // Set after the adverts have loaded: expiry is judged by the present setting, so 1.1 s
        // makes them stale.
        w.Ads.ExpirySeconds = 1;
        w.Seconds(1.1f);
        var results = new List<AdsStatus>();
        pool.ShowReward(results.Add);
        // The caller's callback stays silent; the failure goes out through FailToShow. One advert
        // is dropped, 3 to 2, and its replacement is requested at once.
        Assert.Empty(results);
        Assert.Equal(1, failToShow);
        Assert.Equal(2, pool.AdsCount);
        Assert.Equal(4, w.Ads.Requests.Count);
        Assert.Contains("Ads: Reward banner not loaded", w.Lines(LogLevel.Warning));
    }

    /// <summary>
    /// The value 7 is no named status and must raise no event, hence the empty string.
    /// </summary>
    [Theory]
    [InlineData(AdsStatus.Skiped, "skip")]
    [InlineData(AdsStatus.Earned, "reward")]
    [InlineData(AdsStatus.Failed, "fail")]
    [InlineData((AdsStatus)7, "")]
    public void ARewardButtonRoutesEachResultToOneEvent(AdsStatus status, string expected)
    {
        using var w = new AdsWorld(database: false);
        var button = new Node("Reward").AddComponent<RewardButton>();
        var heard = new List<string>();
        button.OnReward.AddListener(() => heard.Add("reward"));
        button.OnSkip.AddListener(() => heard.Add("skip"));
        button.FailToShow.AddListener(() => heard.Add("fail"));
        button.AdResult(status);
        Assert.Equal(expected, string.Join(",", heard));
    }

    [Fact]
    public void APopupOpenedOnAnEmptyPoolPlaysTheButtonsAdvertOnceOneLoadsAndCloses()
    {
        using var w = new AdsWorld();
        var pool = Pool(w);
        var button = new Node("Reward").AddComponent<RewardButton>();
        int rewards = 0;
        button.OnReward.AddListener(() => rewards++);
        var popupNode = new Node("Popup");
        var layer = popupNode.AddComponent<Canvas>();
        var popup = popupNode.AddComponent<AdPopup>();
        var icon = new Node("Icon").AddComponent<AdsLoadedFeedback>();
        icon.feedback = icon.AddComponent<Image>();
        icon.on = new Sprite(new Platform.Rendering.Texture(2, 2));
        w.Frames(1);
        Assert.False(layer.Enabled);

        // The pool is still empty, so this plays nothing; the popup then waits on the button's
        // behalf.
        button.Show();
        popup.Show(button);
        Assert.True(layer.Enabled);
        Assert.Null(w.Ads.Showing);
        // Nobody presses again: the popup starts the advert itself when one loads, and hides its
        // canvas as it does.
        Assert.True(w.RunUntil(() => w.Ads.Showing != null, AdsPool.StartDelay + w.Ads.RewardedLoadSeconds + 1));
        Assert.False(layer.Enabled);
        w.Seconds(w.Ads.AdvertSeconds + 0.1f);
        Assert.Equal(1, rewards);
        Assert.Same(icon.on, icon.feedback.Sprite);
    }
}
