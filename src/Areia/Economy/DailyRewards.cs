using System.Collections;
using Areia.Ads;
using Areia.Platform.Devices;
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Platform.Rendering;
using Areia.Platform.Sequences;
using Areia.Platform.Tweening;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Shell;
using Areia.Stage;

namespace Areia.Economy;

/// <summary>
/// The main daily panel: a row of day buttons paying 50 coins a day step and 500 on the last day, an
/// advert that adds twice the reward just claimed, and a free-coins advert. The streak lives in the
/// profile; the time between claims is the cooldown gate's.
/// </summary>
public sealed class DailyRewards : Behaviour
{
    public const int LastReward = 500;
    public const string RewardKey = "Reward_Claim_Date";
    public const string FreeCoinsDate = "Free_Coins_Date";
    /// <summary>Kept with the other keys; nothing reads or writes it.</summary>
    public const string NextRewardKey = "Next_Reward_Index";
    public const float CoinFlightSeconds = 0.3f;
    public const float SpinSeconds = 0.3f;
    public const float TrailSeconds = 0.1f;
    public const int CoinBurst = 24;

    private static readonly WorldLocal<DailyRewards> instance = new();

    public static DailyRewards Instance => instance.Value;

    public RewardButtonBehaviour claimBehaviour;
    public Text coinsText;
    public DailyButton[] coinsButtons = Array.Empty<DailyButton>();
    public Sprite normal;
    public Sprite claimed;
    public Button claim;
    public Button openButton;
    public Button closeButton;
    public Node rewardUI;
    public Node rewardNotification;
    public Node feedback;
    public ParticleSystem fxCoins;
    public Node particleCoins;
    public Node[] coinsToAnimate = Array.Empty<Node>();
    public Node targetCoin;
    public Node[] coinsToFollow = Array.Empty<Node>();
    public Node CoinAD;
    public List<int> rewardFreeCoins = new() { 50, 100, 150 };
    public int doubleReward;
    public bool rewardReady;
    public bool rewardReadyAD;
    /// <summary>How far a coin rises before it flies, in its own world units.</summary>
    public float coinRise = 5f;
    /// <summary>Tells the player why an advert brought nothing; hidden otherwise.</summary>
    public Text adMessage;

    private int N => coinsButtons.Length;

    private static PlayerDataBase Profile => Database.Instance.PlayerDataBase;

    protected override void Awake() => SingleSurvivor.ClaimInScene(instance, this);

    protected override void Start()
    {
        if (instance.In(Node.World) != this || !Database.CheckDatabase()) return;
        Initialize();
    }

    protected override void OnDestroy() => SingleSurvivor.Release(instance, this);

    public void Initialize()
    {
        rewardUI?.SetActive(false);
        ShowCoins();
        Replace(openButton, OpenButtonClick);
        Replace(closeButton, CloseButtonClick);
        Replace(claim, ClaimButton);
        if (!HasTime(RewardKey))
        {
            StoreNow(RewardKey);
            RewardsOn();
            Log.Info("ABERTO PRIMEIRA VEZ");
        }
        if (!HasTime(FreeCoinsDate))
        {
            StoreNow(FreeCoinsDate);
            Log.Info("primeiro login, pode pegar free coins");
        }
    }

    /// <summary>The claim's reward for day <paramref name="day"/> (1-based).</summary>
    public int GetRewards(int day) => day < N ? 50 * day : LastReward;

    /// <summary>What the doubling advert adds for day <paramref name="day"/>: twice the claim.</summary>
    public int GetDoubleRewards(int day) => day < N ? 100 * day : 2 * LastReward;

    public void SetupButtons()
    {
        for (int i = 0; i < N; i++)
        {
            int day = i + 1;
            coinsButtons[i].Setup(day <= Profile.rewardsCount ? claimed : normal, day, GetRewards(day));
        }
    }

    public void OpenButtonClick()
    {
        if (Profile.rewardsCount > N - 1) Profile.rewardsCount = 0;
        SetupButtons();
        RewardsOn();
        DoubleOff();
        adMessage?.Node.SetActive(false);
        rewardUI?.SetActive(true);
        // The gate is read again: the other daily panel may have used the same one since the screen opened.
        claimBehaviour?.Refresh();
    }

    public void CloseButtonClick() => rewardUI?.SetActive(false);

    public void ClaimButton()
    {
        RewardsOff();
        claimBehaviour?.UseCard();
        int index = Profile.rewardsCount;
        if (index > N - 1) return;
        coinsButtons[index].SetSprite(claimed);
        Profile.Coins = Profile.Coins + GetRewards(index + 1);
        doubleReward = GetDoubleRewards(index + 1);
        if (index < coinsToAnimate.Length) Fly(coinsToAnimate[index]);
        ShowCoins();
        StoreNow(RewardKey);
        Profile.rewardsCount++;
        Save();
        DoubleOn();
    }

    /// <summary>The doubling advert was watched to its reward.</summary>
    public void VideoADButton()
    {
        Profile.Coins = Profile.Coins + doubleReward;
        // Paid once: a second reward for the same claim (the held advert shown again) adds nothing.
        doubleReward = 0;
        int day = Profile.rewardsCount - 1;
        if (day >= 0 && day < coinsToAnimate.Length) Fly(coinsToAnimate[day]);
        FeedBackManager(false);
        ShowCoins();
        StoreNow(RewardKey);
        Save();
        RewardsOff();
    }

    /// <summary>The free-coins advert was watched to its reward: 50, 100 or 150 coins, with equal chance.</summary>
    public void FreeCoinsAD()
    {
        Profile.Coins = Profile.Coins + rewardFreeCoins[Rng.Range(0, rewardFreeCoins.Count)];
        if (CoinAD != null) Fly(CoinAD);
        FeedBackManager(false);
        ShowCoins();
        StoreNow(FreeCoinsDate);
        Save();
        rewardReadyAD = false;
    }

    public void LoadAD()
    {
        if (DailyAds.Instance == null) return;
        FeedBackManager(true);
        DailyAds.Instance.CreateAndLoadAD();
    }

    public void LoadFreeCoins()
    {
        if (DailyAds.Instance == null) return;
        FeedBackManager(true);
        DailyAds.Instance.ShowFreeCoinsAd();
    }

    /// <summary>Shows or hides the waiting indicator of an advert.</summary>
    public void FeedBackManager(bool b)
    {
        feedback?.SetActive(b);
        if (b) adMessage?.Node.SetActive(false);
    }

    /// <summary>An advert brought nothing: the waiting ends and the panel says why, with the text of <paramref name="tag"/>.</summary>
    public void AdvertMessage(string tag)
    {
        FeedBackManager(false);
        if (adMessage == null) return;
        adMessage.Value = Languages.GetString(tag);
        adMessage.Node.SetActive(true);
    }

    public void RewardsOn()
    {
        if (Profile.rewardsCount >= N)
        {
            RewardsOff();
            return;
        }
        rewardReady = true;
        if (claim != null) claim.Interactable = true;
        DoubleOn();
    }

    public void RewardsOff()
    {
        rewardReady = false;
        if (claim != null) claim.Interactable = false;
        DoubleOff();
    }

    public void DoubleOn() => Double(true);

    public void DoubleOff() => Double(false);

    private void Double(bool on)
    {
        rewardReadyAD = on;
        DailyAds.Instance?.ButtonInteractable(on);
        rewardNotification?.SetActive(on);
    }

    /// <summary>Flies a coin to the counter, whose figure counts up as the coin and its followers land.</summary>
    private void Fly(Node coin)
    {
        StartSequence(MoveCoin(coin, CoinFlightSeconds));
        CoinCounter.Instance?.CountUp(SpinSeconds + 0.5f + CoinFlightSeconds, Math.Max(1, coinsToFollow.Length) * TrailSeconds);
    }

    private IEnumerator MoveCoin(Node coin, float time)
    {
        float height = coin.Position.Y;
        if (particleCoins != null) particleCoins.Position = coin.Position;
        foreach (var trailing in coinsToFollow) trailing.Position = coin.Position;
        coin.SetActive(true);
        fxCoins?.Emit(CoinBurst);
        Spin(coin);
        Tween.MoveY(coin, height + coinRise, SpinSeconds);
        yield return Wait.ForSeconds(SpinSeconds);

        Tween.MoveY(coin, height, SpinSeconds);
        yield return Wait.ForSeconds(0.5f);

        var target = targetCoin.Position;
        Tween.MoveX(coin, target.X, time);
        Tween.MoveY(coin, target.Y, time);
        foreach (var trailing in coinsToFollow)
        {
            trailing.SetActive(true);
            Spin(trailing);
        }
        yield return Wait.ForSeconds(time);

        coin.SetActive(false);
        for (int i = 0; i < coinsToFollow.Length; i++)
        {
            if (i > 0) coinsToFollow[i - 1].SetActive(false);
            Tween.MoveX(coinsToFollow[i], target.X, TrailSeconds);
            Tween.MoveY(coinsToFollow[i], target.Y, TrailSeconds);
            yield return Wait.ForSeconds(TrailSeconds);
        }
        if (coinsToFollow.Length > 0) coinsToFollow[^1].SetActive(false);
    }

    /// <summary>A half-turn about the vertical axis every 0.3 s, for ever; a coin's earlier spin and moves give way to it.</summary>
    private static void Spin(Node coin)
    {
        Tween.Cancel(coin);
        Tween.RotateY(coin, coin.LocalEulerAngles.Y + 180, SpinSeconds).SetLoops(-1);
    }

    private void ShowCoins()
    {
        if (coinsText != null) coinsText.Value = Profile.Coins.ToString();
    }

    private static bool HasTime(string key) => StoredTime.TryRead(SettingsStore.GetString(key), out _);

    private static void StoreNow(string key) => SettingsStore.SetString(key, StoredTime.Write(SystemClock.Now));

    /// <summary>The coins reach the store at once, so a claim or an advert's reward survives a crash.</summary>
    private static void Save()
    {
        LoadOnlineAssets.SaveCloudDataBase(Database.Instance.CloudDataBase);
        SettingsStore.Save();
    }

    private static void Replace(Button button, Action listener)
    {
        if (button == null) return;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(listener);
    }
}
