using System.Collections;
using Areia.Platform.Ads;
using Areia.Platform.Diagnostics;
using Areia.Platform.Events;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Sequences;
using Areia.Shell;

namespace Areia.Ads;

/// <summary>
/// Keeps up to <see cref="poolSize"/> rewarded adverts loaded for the whole run and plays the oldest on
/// request, answering the caller with one <see cref="AdsStatus"/>. Every advert shown or dropped is
/// replaced by one new load; a failed load is retried after a delay that doubles up to a minute.
/// </summary>
public sealed class AdsPool : Behaviour
{
    public const float StartDelay = 1f;
    public const float FirstRetryDelay = 1f;
    public const float MaxRetryDelay = 60f;

    private static readonly WorldLocal<AdsPool> instance = new();
    public static AdsPool Instance => instance.Value;

    public short poolSize = 3;
    public List<RewardedAd> rewardedAds;
    public Dictionary<RewardedAd, Action<AdsStatus>> Callbacks;
    public GameEvent<int> PoolChanged;
    public GameEvent FailToShow;

    private readonly Dictionary<RewardedAd, PooledAdvert> attached = new();
    private readonly List<(double due, int failures)> retries = new();
    private bool failureLogged;

    public int AdsCount => rewardedAds?.Count ?? 0;

    private AdsPlatform Ads => AdsPlatform.Of(World);

    protected override void Awake()
    {
        if (!SingleSurvivor.Claim(instance, this)) return;
        PoolChanged ??= new GameEvent<int>();
        FailToShow ??= new GameEvent();
    }

    protected override void Start()
    {
        if (instance.In(Node.World) != this) return;
        StartSequence(Starting());
    }

    protected override void OnDestroy() => SingleSurvivor.Release(instance, this);

    private IEnumerator Starting()
    {
        Ads.Initialize(null);
        yield return Wait.ForSeconds(StartDelay);
        Callbacks = new Dictionary<RewardedAd, Action<AdsStatus>>(poolSize);
        rewardedAds = new List<RewardedAd>();
        for (int i = 0; i < poolSize; i++) Refill();
    }

    protected override void Update()
    {
        if (retries.Count == 0) return;
        // The world's clock, not scene time: a retry waiting across a scene load keeps its delay.
        double now = World.Clock.Total;
        foreach (var retry in retries.Where(r => r.due <= now).ToArray())
        {
            retries.Remove(retry);
            Refill(retry.failures);
        }
    }

    /// <summary>Plays the oldest loaded advert; <paramref name="callback"/> hears how it ended, or <see cref="AdsStatus.Failed"/> at once when there is none.</summary>
    public void ShowReward(Action<AdsStatus> callback)
    {
        if (rewardedAds == null || rewardedAds.Count == 0)
        {
            Log.Warning("Ads: AdsPool null or not loaded");
            callback?.Invoke(AdsStatus.Failed);
            return;
        }
        var ad = rewardedAds[0];
        if (ad.IsLoaded())
        {
            Callbacks[ad] = callback;
            ad.Show();
            rewardedAds.RemoveAt(0);
            PoolChanged.Invoke(AdsCount);
            return;
        }
        // The oldest advert went stale: it is dropped and replaced, and only the screens hear of it.
        Detach(ad);
        rewardedAds.RemoveAt(0);
        Refill();
        Log.Warning("Ads: Reward banner not loaded");
        FailToShow.Invoke();
    }

    private void Refill() => Refill(0);

    /// <summary>Loads one more advert; <paramref name="failures"/> counts the failed loads it replaces, which set the next retry's delay.</summary>
    private void Refill(int failures)
    {
        var ad = Ads.CreateRewardedAd(GameSettings.Current.rewardedAdUnit);
        var pooled = new PooledAdvert(this, ad, failures);
        attached[ad] = pooled;
        pooled.Attach();
        ad.LoadAd(AdRequest.Standard());
    }

    public static float RetryDelay(int failures) => Math.Min(MaxRetryDelay, FirstRetryDelay * MathF.Pow(2, Math.Max(0, failures - 1)));

    private void Detach(RewardedAd ad)
    {
        if (attached.Remove(ad, out var pooled)) pooled.Detach();
    }

    private void Loaded(RewardedAd ad)
    {
        failureLogged = false;
        rewardedAds.Add(ad);
        PoolChanged.Invoke(AdsCount);
    }

    private void FailedToLoad(PooledAdvert pooled, string message)
    {
        // One line for a run of failures: without a network every retry would fail the same way.
        if (!failureLogged) Log.Warning(string.Format("Ads: Reward banner failed to load: {0}", message));
        failureLogged = true;
        Detach(pooled.Ad);
        int failures = pooled.Failures + 1;
        retries.Add((World.Clock.Total + RetryDelay(failures), failures));
    }

    private void Ended(RewardedAd ad, AdsStatus status)
    {
        Detach(ad);
        if (Callbacks != null && Callbacks.Remove(ad, out var callback)) callback?.Invoke(status);
    }

    /// <summary>The pool's handlers on one advert, kept so they can be detached at its first outcome.</summary>
    private sealed class PooledAdvert
    {
        private readonly AdsPool pool;
        private readonly Action loaded, opening, earned, closed;
        private readonly Action<string> failedToLoad, failedToShow;

        public PooledAdvert(AdsPool pool, RewardedAd ad, int failures)
        {
            this.pool = pool;
            Ad = ad;
            Failures = failures;
            loaded = () => pool.Loaded(ad);
            failedToLoad = message => pool.FailedToLoad(this, message);
            opening = pool.Refill;
            earned = () => pool.Ended(ad, AdsStatus.Earned);
            closed = () => pool.Ended(ad, AdsStatus.Skiped);
            failedToShow = _ => pool.Ended(ad, AdsStatus.Failed);
        }

        public RewardedAd Ad { get; }
        public int Failures { get; }

        public void Attach()
        {
            Ad.OnAdLoaded += loaded;
            Ad.OnAdFailedToLoad += failedToLoad;
            Ad.OnAdOpening += opening;
            Ad.OnUserEarnedReward += earned;
            Ad.OnAdClosed += closed;
            Ad.OnAdFailedToShow += failedToShow;
        }

        public void Detach()
        {
            Ad.OnAdLoaded -= loaded;
            Ad.OnAdFailedToLoad -= failedToLoad;
            Ad.OnAdOpening -= opening;
            Ad.OnUserEarnedReward -= earned;
            Ad.OnAdClosed -= closed;
            Ad.OnAdFailedToShow -= failedToShow;
        }
    }
}
