/*
 * Draws the day row from the streak count in the profile and pays the next unclaimed day.
 * SetupButtons must run before a claim, since it restarts a finished streak and ClaimButton only
 * refuses one. ClaimButton does not check the wait between claims; DailyCoinsPanel.Claim tests its
 * gate first.
 */
using Areia.Platform.Diagnostics;
using Areia.Platform.Events;
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Platform.Devices;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Stage;

namespace Areia.Economy;

/// <summary>
/// The simpler daily panel: 100 coins a day step, 1000 on the last day, shown with flying prize coins.
/// It shares the streak of the profile with <see cref="DailyRewards"/>.
/// </summary>
public sealed class DailyCoinsManager : Behaviour
{
    public const int LastReward = 1000;
    public const string RewardKey = "Reward_Claim_Date";

    public CoinPrizeFeedback prizeFeedback;
    public DailyButton[] coinsButtons = Array.Empty<DailyButton>();
    public Image coinsImg;
    public Sprite claimed;
    public Sprite normal;
    public GameEvent OnClaim = new();

    private static PlayerDataBase Profile => Database.Instance.PlayerDataBase;

    protected override void Start()
    {
        OnClaim ??= new GameEvent();
        if (!Database.CheckDatabase()) return;
        SetupButtons();
    }

    /// <summary>
    /// Days count from 1: with seven buttons, day 3 pays 300, day 6 pays 600 and day 7 pays
    /// LastReward.
    /// </summary>
    public int GetRewards(int day) => day < coinsButtons.Length ? 100 * day : LastReward;

    public void SetupButtons()
    {
        Log.Info("Setup");
        int n = coinsButtons.Length;
        // A full row starts over here, at the next setup, so the last day still shows as claimed
        // right after its claim.
        if (Profile.rewardsCount > n - 1) Profile.rewardsCount = 0;
        for (int i = 0; i < n; i++)
        {
            int day = i + 1;
            coinsButtons[i].Setup(day <= Profile.rewardsCount ? claimed : normal, day, GetRewards(day));
        }
    }

    public void ClaimButton()
    {
        if (!Database.CheckDatabase()) return;
        // The count of claimed days is also the zero-based index of the next one: at 2, button 2
        // is day 3.
        int index = Profile.rewardsCount;
        if (index > coinsButtons.Length - 1) return;
        var button = coinsButtons[index];
        prizeFeedback?.StartMove(button.Node, coinsImg.Node, _ => prizeFeedback.EnableButtons(false));
        button.SetSprite(claimed);
        Profile.Coins = Profile.Coins + GetRewards(index + 1);
        // The figure counts up from the first coin's landing to the last one's.
        if (prizeFeedback != null)
            CoinCounter.Instance?.CountUp(prizeFeedback.timeTotal, prizeFeedback.timeTotal * prizeFeedback.delay * Math.Max(1, prizeFeedback.rect.Length - 1));
        SettingsStore.SetString(RewardKey, StoredTime.Write(SystemClock.Now));
        // Raised before the save, so coins and streak are stored together.
        Profile.rewardsCount++;
        LoadOnlineAssets.SaveCloudDataBase(Database.Instance.CloudDataBase);
        SettingsStore.Save();
        OnClaim.Invoke();
    }
}
