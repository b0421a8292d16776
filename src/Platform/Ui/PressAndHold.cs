using Areia.Platform.Events;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Platform.Ui;

/// <summary>
/// A control that acts once when pressed and again and again while held: a press raises
/// <see cref="PressedEvent"/>; once a listener has begun a hold (<see cref="Hold"/>), the event is raised
/// again <see cref="Delay"/> seconds later and then every <see cref="Interval"/> seconds (at most once a
/// frame) until the pointer is lifted or leaves the control, or <see cref="Released"/> is called.
/// Enter or Space on the focused control press and hold it the same way.
/// </summary>
public class PressAndHold : Selectable
{
    /// <summary>Seconds from a hold's start to its first repeat.</summary>
    public float Delay { get; set; } = 1f;

    /// <summary>Seconds between repeats.</summary>
    public float Interval { get; set; } = 0.05f;

    /// <summary>Raised on every press and every repeat.</summary>
    public GameEvent PressedEvent { get; private set; } = new();

    /// <summary>The pointer events of the control; one on the same node when unset.</summary>
    public EventTrigger Trigger { get; set; } = null!; // the scene's, or made in Awake

    /// <summary>Scene time at which the next repeat is due.</summary>
    public float NextRepeat { get; set; }

    private bool heldByKey;

    /// <summary>True while no hold goes on.</summary>
    public bool IsReleased { get; set; } = true;

    protected internal override void Start()
    {
        base.Start();
        PressedEvent ??= new GameEvent();
        IsReleased = true;
        Trigger ??= GetComponent<EventTrigger>() ?? AddComponent<EventTrigger>();
        Trigger.PointerDown.AddListener(_ => Pressed());
        Trigger.PointerUp.AddListener(_ => Released());
        Trigger.PointerExit.AddListener(_ => Released());
    }

    /// <summary>One step: raises <see cref="PressedEvent"/>.</summary>
    public void Pressed() => PressedEvent.Invoke();

    /// <summary>Ends the hold.</summary>
    public void Released() => IsReleased = true;

    /// <summary>Starts a hold, or keeps one going: the next repeat is due after <see cref="Delay"/>.</summary>
    public void Hold()
    {
        IsReleased = false;
        NextRepeat = Time.Now + Delay;
    }

    protected internal override void Update()
    {
        if (heldByKey && !World.Input.GetKey(Key.Enter) && !World.Input.GetKey(Key.Space))
        {
            heldByKey = false;
            Released();
        }
        if (IsReleased || Time.Now < NextRepeat) return;
        Pressed();
        NextRepeat = Time.Now + Interval;
        AfterRepeat();
    }

    /// <summary>Enter or Space on the focused control: a press, held for as long as the key is.</summary>
    protected internal override void Activate()
    {
        heldByKey = true;
        Pressed();
    }

    /// <summary>After each repeated step (not after the press's own): where a subclass ends the hold.</summary>
    protected virtual void AfterRepeat() { }
}
