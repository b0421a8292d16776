using Areia.Platform.Events;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Profile;
using Areia.Shell;
using Areia.Stage;

namespace Areia.Tournament;

/// <summary>
/// The city panel: the chosen city's tournament level, prize and entry fee, the fee paid once, then play.
/// The screen draws the flags and texts below (scaling the panel in and out as <see cref="CityUI"/> changes)
/// and listens to <see cref="Changed"/>.
/// </summary>
public sealed class ScaleUI : Behaviour
{
    public const string PayLevelKey = "pay_Level";
    public const string Payed = "pago";
    /// <summary>Seconds the panel takes to open or close.</summary>
    public const float ScaleSeconds = 0.5f;

    private static readonly Platform.Loop.WorldLocal<ScaleUI> instance = new();

    /// <summary>The panel, the payment confirmation, the pay and play buttons and the blocker behind the panel: shown or not.</summary>
    public bool CityUI;
    public bool PayUI;
    public bool PayButton;
    public bool PlayButton;
    public bool noClick;
    public string cityName = "";
    public string cityValue = "";
    public string qualifyValue = "";
    public string seedValue = "";
    public string paying = "";
    /// <summary>Level, prize and fee.</summary>
    public readonly string[] values = { "", "", "" };
    public int level;
    /// <summary>Raised after anything the panel shows has changed.</summary>
    public GameEvent Changed = new();

    private CityData cityChosen;

    /// <summary>The panel while the menu scene is loaded.</summary>
    public static ScaleUI Instance => instance.Value;

    public CityData CityChosen => cityChosen;

    /// <summary>"pago" while the fee of <see cref="level"/> is paid, empty otherwise.</summary>
    public string PayStatus
    {
        get => GetPayStatus(level);
        set => SettingsStore.SetString(PayLevelKey + level, value);
    }

    public static string GetPayStatus(int level) => SettingsStore.GetString(PayLevelKey + level);

    protected override void Awake() => SingleSurvivor.ClaimInScene(instance, this);

    protected override void OnDestroy() => SingleSurvivor.Release(instance, this);

    /// <summary>
    /// The city's fee must be paid again. Both laps' levels of the city share its one stored bracket, so
    /// both flags are cleared: a second-lap fee stays paid otherwise.
    /// </summary>
    public static void Delete(Cities city)
    {
        for (int lap = 0; lap * CityManager.CitiesAmount < Database.MAX_LEVEL_PLAYER; lap++)
            SettingsStore.SetString(PayLevelKey + ((int)city + 1 + lap * CityManager.CitiesAmount), "");
    }

    /// <summary>Opens the panel on a city of the map.</summary>
    public void ShowUI(CityData city)
    {
        cityChosen = city;
        CityUI = true;
        noClick = true;
        level = city.GetLvl() + 1;
        cityName = Languages.GetString("City" + city.City);
        values[0] = level.ToString();
        values[1] = Tournament.TournamentRewards(level) + Languages.GetString("Coins");
        values[2] = Tournament.TournamentPrice(level) + Languages.GetString("Coins");
        CheckBuyButton();
        cityValue = Languages.GetString("TournamentLevel");
        qualifyValue = Languages.GetString("TournamentReward");
        seedValue = Languages.GetString("TournamentPrice");
        Changed.Invoke();
    }

    public void OnClose()
    {
        CityUI = false;
        noClick = false;
        PayUI = false;
        Changed.Invoke();
    }

    public void CheckBuyButton()
    {
        bool paid = PayStatus == Payed;
        PayButton = !paid;
        PlayButton = paid;
    }

    /// <summary>The pay button: asks to confirm the fee.</summary>
    public void PayTournament()
    {
        PayUI = true;
        paying = Languages.GetString("Pay1") + Tournament.TournamentPrice(level) + Languages.GetString("Pay2");
        Changed.Invoke();
    }

    /// <summary>The confirmation: charges the fee once and opens the tournament screen; without the coins nothing happens.</summary>
    public void GoToTournaments()
    {
        var profile = Database.Instance.PlayerDataBase;
        if (PayStatus == Payed || !profile.BuyWithCoins(Tournament.TournamentPrice(level))) return;
        PayStatus = Payed;
        CheckBuyButton();
        Changed.Invoke();
        PlayClick();
        Database.Instance.Tournament.SetupTournament();
        SceneController.LoadScene(SceneController.Tournaments);
    }

    public void PlayClick() => AudioManager.Instance?.PlayClick();

    public void destroyMe() => Node.Destroy(Node);
}
