/*
 * Checks a button that locks for four hours after use. The gate saves the moment of use under its
 * Key in the settings store, and a gate opened later with the same key works out the remaining
 * wait from that and the system clock. The tests replace the clock with a function that reads a
 * local variable, so assigning to now moves time. Opening a second gate in the same world plays
 * the part of a restart.
 */
using Areia.Economy;
using Areia.Platform.Devices;
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Platform.Ui;
using Areia.Tests.Ads;

namespace Areia.Tests.Economy;

public class CooldownGateTests
{
    private const string Key = "TestGate";
    private static readonly DateTime Noon = new(2025, 3, 10, 12, 0, 0);

    /// <summary>A screen opening with a gated button: the gate starts and reads the store.</summary>
    private static RewardButtonBehaviour Open(AdsWorld w, List<string> heard = null)
    {
        var node = new Node("Gated");
        node.AddComponent<Button>();
        var gate = node.AddComponent<RewardButtonBehaviour>();
        gate.Key = Key;
        gate.timeLeftText = new Node("Left", node).AddComponent<Text>();
        // The listeners go on before the first frame because the gate announces its state when it
        // starts in that frame; added later, they would miss it.
        gate.OnAvaliable.AddListener(() => heard?.Add("available"));
        gate.OnUnavaliable.AddListener(() => heard?.Add("unavailable"));
        w.Frames(1);
        return gate;
    }

    [Fact]
    public void AUsedGateStaysOffForFourHoursAcrossRestartsAndShowsHowLongIsLeft()
    {
        var now = Noon;
        using var w = new AdsWorld(database: false);
        // The lambda captures the variable itself and not its value, so later assignments to now
        // are seen by the gate.
        using var clock = SystemClock.Use(() => now);
        var heard = new List<string>();
        var gate = Open(w, heard);
        Assert.Equal(new[] { "available" }, heard);
        Assert.True(gate.button.Interactable);
        Assert.False(gate.timeLeftText.Node.ActiveSelf);

        gate.UseCard();
        Assert.Equal(new[] { "available", "unavailable" }, heard);
        Assert.False(gate.button.Interactable);
        // Reads the store directly, since the gates opened later share nothing with this one
        // except the saved time.
        Assert.True(StoredTime.TryRead(SettingsStore.GetString(Key), out var stored));
        Assert.Equal(Noon, stored);
        Assert.Equal("4:00:00", gate.timeLeftText.Value);

        // Three hours and 59 minutes have passed, which leaves one minute.
        now = Noon.AddHours(4).AddMinutes(-1);
        var reopened = Open(w);
        Assert.False(reopened.button.Interactable);
        Assert.Equal("0:01:00", reopened.timeLeftText.Value);

        // The wait runs out while the screen is open.
        var heardAgain = new List<string>();
        // This listener is added after the gate has started, so it hears only the change that
        // comes while the screen is open.
        reopened.OnAvaliable.AddListener(() => heardAgain.Add("available"));
        // Exactly four hours is already enough; the wait does not have to be exceeded.
        now = Noon.AddHours(4);
        w.Frames(1);
        Assert.True(reopened.button.Interactable);
        Assert.Equal(new[] { "available" }, heardAgain);
        Assert.True(Open(w).button.Interactable);
    }

    /// <summary>
    /// The time left is four hours less the time elapsed. A clock set back one hour gives 4 + 1 = 5
    /// hours, and one set back 26 hours gives 30, written as hours and not as a day and six hours.
    /// From four hours on the gate is open and the text is empty.
    /// </summary>
    [Theory]
    [InlineData(-1, false, "5:00:00")]
    [InlineData(-26, false, "30:00:00")]
    [InlineData(3.5, false, "0:30:00")]
    [InlineData(4, true, "")]
    [InlineData(30, true, "")]
    public void TheGateCountsHoursOnTheSystemClockAndAClockSetBackKeepsItOff(double hoursLater, bool available, string left)
    {
        var now = Noon;
        using var w = new AdsWorld(database: false);
        using var clock = SystemClock.Use(() => now);
        Open(w).UseCard();
        now = Noon.AddHours(hoursLater);
        // The gate is opened only after the clock has moved, so its state comes from the stored
        // time and not from a running countdown.
        var gate = Open(w);
        Assert.Equal(available, gate.button.Interactable);
        Assert.Equal(left, gate.timeLeftText.Value);
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a date")]
    [InlineData("31/31/2025 99:99:99")]
    public void AStoredTimeThatDoesNotReadCountsAsNone(string stored)
    {
        using var w = new AdsWorld(database: false);
        // Written straight to the store in place of a time saved by UseCard. The last row has the
        // shape of a date but no valid month or hour, and it must not lock the button either.
        SettingsStore.SetString(Key, stored);
        Assert.True(Open(w).button.Interactable);
    }
}
