using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Shell;
using Areia.Stage;

namespace Areia.Economy;

/// <summary>
/// The daily coins panel over the menu: it opens and closes, claims through its gate, and plays a video
/// from the advert pool for a few coins more, saying why when the video brings nothing.
/// </summary>
public sealed class DailyCoinsPanel : Behaviour
{
    private static readonly WorldLocal<DailyCoinsPanel> instance = new();

    public static DailyCoinsPanel Instance => instance.Value;

    public Node layer;
    public DailyCoinsManager manager;
    public RewardButtonBehaviour gate;
    public RewardButton video;
    public RewardButtonBehaviour videoGate;
    public FreeCoins freeCoins;
    public Text message;

    public bool IsOpen => layer != null && layer.ActiveSelf;

    /// <summary>The claim button, when it can be pressed now.</summary>
    public Button Claimable => IsOpen && gate != null && gate.Available ? gate.GetComponent<Button>() : null;

    protected override void Awake() => SingleSurvivor.ClaimInScene(instance, this);

    protected override void OnDestroy() => SingleSurvivor.Release(instance, this);

    public void Open()
    {
        AudioManager.Instance?.PlayClick();
        layer.SetActive(true);
        message?.Node.SetActive(false);
        manager.SetupButtons();
        gate?.Refresh();
        videoGate?.Refresh();
    }

    public void Close()
    {
        AudioManager.Instance?.PlayClick();
        layer.SetActive(false);
    }

    public void Claim()
    {
        if (gate != null && !gate.Available) return;
        AudioManager.Instance?.PlayClick();
        // The gate first: whatever the claim does, it is the only one of its period.
        gate?.UseCard();
        manager.ClaimButton();
    }

    /// <summary>The video was watched to its end: its coins fly in, and the gate starts its wait.</summary>
    public void VideoEarned()
    {
        if (!Database.CheckDatabase()) return;
        freeCoins.Claim();
        LoadOnlineAssets.SaveCloudDataBase(Database.Instance.CloudDataBase);
        SettingsStore.Save();
        videoGate?.UseCard();
        var prize = manager.prizeFeedback;
        if (prize != null)
        {
            prize.StartMove(video.Node, manager.coinsImg.Node, _ => prize.EnableButtons(false));
            CoinCounter.Instance?.CountUp(prize.timeTotal, prize.timeTotal * prize.delay * Math.Max(1, prize.rect.Length - 1));
        }
    }

    /// <summary>Shows the text of <paramref name="tag"/> under the buttons.</summary>
    public void Say(string tag)
    {
        if (message == null) return;
        message.Value = Languages.GetString(tag);
        message.Node.SetActive(true);
    }
}
