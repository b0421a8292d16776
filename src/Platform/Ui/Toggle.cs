using Areia.Platform.Events;

namespace Areia.Platform.Ui;

/// <summary>An on/off switch; a click flips it. In a group, at most one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? graphic;
    private GameEvent<bool> onValueChanged = new();

    /// <summary>The mark shown while the toggle is on (enabled with it).</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowGraphic();
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>Raised with the new value whenever it changes.</summary>
    public GameEvent<bool> OnValueChanged
    {
        get => onValueChanged;
        set => onValueChanged = value ?? new GameEvent<bool>();
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            if (IsActiveAndEnabled) group?.Register(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData data) => Flip();

    protected internal override void Activate() => Flip();

    private void Flip()
    {
        if (!IsActiveAndEnabled || !Interactable) return;
        Button.ClickSound?.Invoke();
        IsOn = !isOn;
    }

    internal void Set(bool value, bool notify)
    {
        bool before = isOn;
        isOn = value;
        if (group != null && group.IsActiveAndEnabled && IsActiveAndEnabled)
        {
            // The last toggle on in a group that may not be empty stays on.
            if (isOn || (!group.AllowSwitchOff && !group.AnyTogglesOn()))
            {
                isOn = true;
                group.NotifyToggleOn(this, notify);
            }
        }
        ShowGraphic();
        if (notify && isOn != before) onValueChanged.Invoke(isOn);
    }

    private void ShowGraphic()
    {
        if (graphic != null) graphic.Enabled = isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        group?.Register(this);
        ShowGraphic();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        group?.Unregister(this);
    }
}
