using Areia.Economy;
using Areia.Platform.Ads;
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Shell;

namespace Areia.Ads;

/// <summary>
/// The daily panel's adverts, on a unit of their own: the free-coins advert, loaded when the panel's scene
/// starts, and the advert that doubles a claim, loaded when the player asks for it and played as soon as
/// it has loaded. Rewards go to <see cref="DailyRewards"/>; the panel's waiting indicator goes when an
/// advert closes or cannot load or play.
/// </summary>
public sealed class DailyAds : Behaviour
{
    private static readonly WorldLocal<DailyAds> instance = new();

    public static DailyAds Instance => instance.Value;

    public RewardedAd adReward;
    public Button BtnInterstitial;
    /// <summary>The daily panel's rewarded unit; the settings' one unless the screen sets it.</summary>
    public string idReward;

    private Action onReward;
    private bool playWhenLoaded;
    private bool earned;

    protected override void Awake()
    {
        if (!SingleSurvivor.ClaimInScene(instance, this)) return;
        idReward ??= GameSettings.Current.dailyRewardAdUnit;
    }

    protected override void Start()
    {
        if (instance.In(Node.World) != this) return;
        AdsPlatform.Of(World).Initialize(LoadFreeCoins);
    }

    protected override void OnDestroy()
    {
        Detach();
        SingleSurvivor.Release(instance, this);
    }

    /// <summary>Loads the advert that doubles the claim just made; it plays once loaded.</summary>
    public void CreateAndLoadAD() => Load(() => DailyRewards.Instance?.VideoADButton(), true);

    public void LoadFreeCoins() => Load(() => DailyRewards.Instance?.FreeCoinsAD(), false);

    /// <summary>Shows the advert held, when it is loaded; otherwise the panel stops waiting for it.</summary>
    public void ShowFreeCoinsAd()
    {
        if (adReward != null && adReward.IsLoaded()) adReward.Show();
        else Failed();
    }

    public void ButtonInteractable(bool value)
    {
        if (BtnInterstitial != null) BtnInterstitial.Interactable = value;
    }

    private void Load(Action reward, bool play)
    {
        if (IsDestroyed) return;
        Detach();
        onReward = reward;
        playWhenLoaded = play;
        earned = false;
        adReward = AdsPlatform.Of(World).CreateRewardedAd(idReward);
        adReward.OnAdLoaded += Loaded;
        adReward.OnAdFailedToLoad += FailedToLoad;
        adReward.OnUserEarnedReward += Earned;
        adReward.OnAdClosed += Closed;
        adReward.OnAdFailedToShow += FailedToShow;
        adReward.LoadAd(AdRequest.Standard());
    }

    private void Detach()
    {
        if (adReward == null) return;
        adReward.OnAdLoaded -= Loaded;
        adReward.OnAdFailedToLoad -= FailedToLoad;
        adReward.OnUserEarnedReward -= Earned;
        adReward.OnAdClosed -= Closed;
        adReward.OnAdFailedToShow -= FailedToShow;
    }

    private void Loaded()
    {
        if (playWhenLoaded) adReward.Show();
    }

    private void Earned()
    {
        earned = true;
        onReward?.Invoke();
    }

    /// <summary>The advert closed; closed before its reward, the panel says that nothing was earned.</summary>
    private void Closed()
    {
        if (earned) DailyRewards.Instance?.FeedBackManager(false);
        else DailyRewards.Instance?.AdvertMessage("AdSkipped");
    }

    private void FailedToLoad(string message)
    {
        Log.Warning(string.Format("Ads: daily advert failed to load: {0}", message));
        // Only the advert the player asked for is news to the panel; the one loading in the background fails quietly.
        if (playWhenLoaded) Failed();
    }

    private void FailedToShow(string message) => Failed();

    private static void Failed() => DailyRewards.Instance?.AdvertMessage("AdError");
}
