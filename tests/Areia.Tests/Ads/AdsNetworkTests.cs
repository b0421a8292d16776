/*
 * Checks the local advert network's rewarded adverts and banners in a headless AdsWorld, mostly by
 * the order of the callbacks they raise. Listen turns an advert's callbacks into strings in one
 * list, and Loaded brings an advert to the point where Show can play it. Time moves only when a
 * test runs frames or seconds, and a callback caused by LoadAd or Show is looked for after such a
 * step, not straight after the call.
 */
using Areia.Platform.Ads;
using Areia.Platform.Loop;
using Areia.Platform.Ui;

namespace Areia.Tests.Ads;

public class AdsNetworkTests
{
    /// <summary>
    /// Failures carry their message in the string, so comparing the whole list checks order, count
    /// and text at once. Attach it before LoadAd, or an early callback would be missed.
    /// </summary>
    private static List<string> Listen(RewardedAd ad)
    {
        var events = new List<string>();
        ad.OnAdLoaded += () => events.Add("loaded");
        ad.OnAdFailedToLoad += m => events.Add("failed to load: " + m);
        ad.OnAdOpening += () => events.Add("opening");
        ad.OnUserEarnedReward += () => events.Add("earned");
        ad.OnAdClosed += () => events.Add("closed");
        ad.OnAdFailedToShow += m => events.Add("failed to show: " + m);
        return events;
    }

    /// <summary>
    /// On return the list already holds "loaded", which is why the expected lists of the callers
    /// start with it. The network must be online: otherwise the wait gives up after 3 game seconds
    /// and the assertion fails.
    /// </summary>
    private static RewardedAd Loaded(AdsWorld w, out List<string> events)
    {
        var ad = w.Ads.CreateRewardedAd("unit");
        events = Listen(ad);
        ad.LoadAd(new AdRequest());
        Assert.True(w.RunUntil(ad.IsLoaded, 3));
        return ad;
    }

    [Fact]
    public void ARewardedAdvertLoadsAfterAMomentPlaysInTheOverlayAndPaysAtTheEndOfItsCountdown()
    {
        using var w = new AdsWorld(database: false);
        var ad = w.Ads.CreateRewardedAd("unit");
        var events = Listen(ad);
        // The extra "npa" set to "1" is what the network records as NonPersonalised; the child tag
        // is passed on separately.
        ad.LoadAd(new AdRequest { Extras = new Dictionary<string, string> { ["npa"] = "1" }, TagForChildDirectedTreatment = true });
        var request = Assert.Single(w.Ads.Requests);
        Assert.Equal((AdFormat.Rewarded, "unit", true, true), (request.Format, request.UnitId, request.NonPersonalised, request.ChildDirected));
        // Stops 0.1 s short of the load time, then steps 0.2 s across it, so the load may come
        // neither early nor late.
        w.Seconds(w.Ads.RewardedLoadSeconds - 0.1f);
        Assert.Empty(events);
        w.Seconds(0.2f);
        Assert.Equal(new[] { "loaded" }, events);
        Assert.NotNull(ad.Creative);

        ad.Show();
        // Show raises nothing by itself; "opening" comes with the next frame.
        Assert.Equal(new[] { "loaded" }, events);
        w.Frames(1);
        Assert.Equal(new[] { "loaded", "opening" }, events);
        var overlay = AdOverlay.In(w.World);
        Assert.True(overlay.Node.Survives);
        Assert.Equal("5", w.World.FindPath("AdvertOverlay/Countdown/Seconds").GetComponent<Text>().Value);
        w.Seconds(w.Ads.AdvertSeconds - 0.2f);
        Assert.DoesNotContain("earned", events);
        w.Seconds(0.3f);
        Assert.Equal(new[] { "loaded", "opening", "earned" }, events);
        // Earning the reward does not end the advert: it stays up until it is closed.
        Assert.True(ad.IsShowing);

        // The back key closes it, and stays the advert's until it is let go.
        w.BackKey(true);
        Assert.Null(w.Ads.Showing);
        Assert.True(w.Ads.BackKeyTaken);
        // A second frame with the key still down must not close anything twice, so "closed"
        // appears once.
        w.BackKey(true);
        Assert.Equal(new[] { "loaded", "opening", "earned", "closed" }, events);
        Assert.True(w.Ads.BackKeyTaken);
        w.BackKey(false);
        Assert.False(w.Ads.BackKeyTaken);
        Assert.Null(AdOverlay.In(w.World));
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void ClosingWithThePointerBeforeTheCountdownEndsForgoesTheReward()
    {
        using var w = new AdsWorld(database: false);
        var ad = Loaded(w, out var events);
        ad.Show();
        w.Seconds(1);
        UiDriver.Click(w.World, "AdvertOverlay/Close");
        // Runs a whole advert's length after the close, so a countdown still alive would have
        // added "earned" by now.
        w.Seconds(w.Ads.AdvertSeconds);
        Assert.Equal(new[] { "loaded", "opening", "closed" }, events);
        Assert.False(ad.RewardEarned);
    }

    [Fact]
    public void AdvertsThatCannotLoadOrPlaySaySoWithTheirMessage()
    {
        using var w = new AdsWorld(database: false, offline: true);
        var offline = w.Ads.CreateRewardedAd("unit");
        var offlineEvents = Listen(offline);
        offline.LoadAd(new AdRequest());
        // Shown before its load has been answered, so the refusal to show is listed ahead of the
        // load failure.
        offline.Show();
        w.Seconds(2);
        Assert.Equal(new[] { "failed to show: " + RewardedAd.NotLoaded, "failed to load: " + AdsPlatform.NoNetwork }, offlineEvents);

        w.Ads.Offline = false;
        var first = Loaded(w, out var firstEvents);
        var second = Loaded(w, out var secondEvents);
        // Three calls in one frame: the first advert wins, the second is refused because another
        // is showing, and the repeated call is refused because that advert was already shown.
        first.Show();
        second.Show();
        first.Show();
        w.Frames(1);
        Assert.Equal(new[] { "loaded", "opening", "failed to show: " + RewardedAd.AlreadyShown }, firstEvents);
        Assert.Equal(new[] { "loaded", "failed to show: " + RewardedAd.AnotherShowing }, secondEvents);
        // Ends the playing advert, so that the stale one below is refused for its age and not
        // because another is showing.
        first.Close();

        // A loaded advert left waiting past its expiry is no longer loaded and cannot play.
        w.Ads.ExpirySeconds = 10;
        var stale = Loaded(w, out var staleEvents);
        w.Seconds(10.1f);
        Assert.False(stale.IsLoaded());
        stale.Show();
        w.Frames(1);
        Assert.Equal(new[] { "loaded", "failed to show: " + RewardedAd.Expired }, staleEvents);
        Assert.Null(w.Ads.Showing);
    }

    [Fact]
    public void ABannerShowsInASurvivingLayerOfItsPixelSizeThatThePointerPassesThrough()
    {
        using var w = new AdsWorld(database: false);
        // A quarter of the 1280 pixel screen is 320, and the height is an eighth of the width: 320
        // gives 40, and 600 gives 75 at the end of the test.
        var size = AdSize.LandscapeAnchoredAdaptive(w.World.Input.ScreenWidth / 4);
        Assert.Equal(new AdSize(320, 40), size);
        var banner = w.Ads.CreateBannerView("banner", size, AdPosition.Top);
        int loaded = 0;
        banner.OnBannerAdLoaded += () => loaded++;
        banner.LoadAd(new AdRequest());
        var layer = w.World.FindPath(BannerView.LayerName);
        Assert.True(layer.Survives);
        // The layer exists from the request on but stays inactive until the banner has loaded.
        Assert.False(layer.ActiveSelf);
        w.Seconds(w.Ads.BannerLoadSeconds + 0.1f);
        Assert.Equal(1, loaded);
        Assert.True(layer.ActiveSelf);
        var strip = RectTransform.Of(layer.Find("Banner"));
        var corners = strip.ScreenRect;
        Assert.Equal(320, corners.Width, 0.5f);
        Assert.Equal(40, corners.Height, 0.5f);
        Assert.Equal(0, corners.YMin, 0.5f);
        // Centred along the top edge: (1280 - 320) / 2 = 480.
        Assert.Equal(480, corners.XMin, 0.5f);
        Assert.Null(UiSystem.Of(w.World).Raycast(corners.Center));

        banner.Destroy();
        w.Frames(1);
        Assert.Null(w.World.FindPath(BannerView.LayerName));

        w.Ads.Offline = true;
        var failing = w.Ads.CreateBannerView("banner", size, AdPosition.Top);
        string failure = null;
        failing.OnBannerAdLoadFailed += m => failure = m;
        failing.LoadAd(new AdRequest());
        w.Seconds(w.Ads.BannerLoadSeconds + 0.1f);
        Assert.Equal(AdsPlatform.NoNetwork, failure);
        // A failed load leaves no layer behind, not even an inactive one.
        Assert.Null(w.World.FindPath(BannerView.LayerName));
        Assert.Equal(new AdSize(600, 75), AdSize.LandscapeAnchoredAdaptive(600));
    }
}
