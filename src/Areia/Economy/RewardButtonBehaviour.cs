using Areia.Platform.Devices;
using Areia.Platform.Events;
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Platform.Ui;

namespace Areia.Economy;

/// <summary>
/// A cooldown on the button of its object: once used, the button stays off until <see cref="MinHours"/>
/// hours have passed on the system clock. The moment of use is stored under <see cref="Key"/>, so the wait
/// survives a restart; a clock set back before that moment keeps the button off.
/// </summary>
public sealed class RewardButtonBehaviour : Behaviour
{
    public string Key = "KeyForSave";
    public int MinHours = 4;
    public GameEvent OnAvaliable = new();
    public GameEvent OnUnavaliable = new();
    /// <summary>The moment of the last use (local time).</summary>
    public DateTime time;
    public Button button;
    /// <summary>Where the button shows how long is left; hidden while it is available.</summary>
    public Text timeLeftText;

    private bool waiting;

    public bool Available => !waiting;

    /// <summary>How long until the button is available again; zero when it is.</summary>
    public TimeSpan TimeLeft
    {
        get
        {
            if (!waiting) return TimeSpan.Zero;
            var left = time.AddHours(MinHours) - SystemClock.Now;
            return left > TimeSpan.Zero ? left : TimeSpan.Zero;
        }
    }

    protected override void Start()
    {
        OnAvaliable ??= new GameEvent();
        OnUnavaliable ??= new GameEvent();
        button = GetComponent<Button>();
        Refresh();
    }

    /// <summary>Reads the stored moment of use again and turns the button on or off by it.</summary>
    public void Refresh()
    {
        if (SettingsStore.HasKey(Key) && StoredTime.TryRead(SettingsStore.GetString(Key), out time)
            && (SystemClock.Now - time).TotalHours < MinHours)
        {
            SetUnavailable();
            return;
        }
        SetAvailable();
    }

    /// <summary>Marks the gate used now.</summary>
    public void UseCard()
    {
        string stored = StoredTime.Write(SystemClock.Now);
        SettingsStore.SetString(Key, stored);
        // The moment as stored, to the second: a gate that reads it back later counts down alike.
        StoredTime.TryRead(stored, out time);
        SetUnavailable();
    }

    protected override void Update()
    {
        if (!waiting) return;
        // The wait ends while the screen stays open too: a button that shows its time running out comes on at zero.
        var left = TimeLeft;
        if (left <= TimeSpan.Zero) SetAvailable();
        else ShowLeft(left);
    }

    /// <summary>Hours, minutes and seconds, rounded up so that it never reads 0:00:00 while the button is still off.</summary>
    public static string Format(TimeSpan left)
    {
        long seconds = (long)Math.Ceiling(left.TotalSeconds);
        return $"{seconds / 3600}:{seconds / 60 % 60:00}:{seconds % 60:00}";
    }

    private void SetAvailable()
    {
        waiting = false;
        if (button != null) button.Interactable = true;
        if (timeLeftText != null)
        {
            timeLeftText.Value = "";
            timeLeftText.Node.SetActive(false);
        }
        OnAvaliable.Invoke();
    }

    private void SetUnavailable()
    {
        waiting = true;
        if (button != null) button.Interactable = false;
        timeLeftText?.Node.SetActive(true);
        ShowLeft(TimeLeft);
        OnUnavaliable.Invoke();
    }

    private void ShowLeft(TimeSpan left)
    {
        if (timeLeftText != null) timeLeftText.Value = Format(left);
    }
}
