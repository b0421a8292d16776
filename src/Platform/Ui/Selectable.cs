using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Platform.Ui;

/// <summary>
/// The common part of buttons, toggles and input fields: the interactable flag, the state tint of
/// the target graphic (by default the graphic on the same node) and an optional keyboard shortcut,
/// which acts as a click when the object could be clicked at its centre.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Graphic? targetGraphic;

    public bool Interactable { get; set; } = true;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>A key that acts like clicking this object, e.g. <see cref="Key.Enter"/>; null for none.</summary>
    public Key? Shortcut { get; set; }

    /// <summary>Where the keyboard focus starts on this control's screen.</summary>
    public bool DefaultFocus { get; set; }

    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic != null && targetGraphic.TintSource == this) targetGraphic.TintSource = null;
            targetGraphic = value;
            if (value != null) value.TintSource = this;
        }
    }

    public RectTransform RectTransform => RectTransform.Of(Node);

    /// <summary>The shown keyboard focus is on this control.</summary>
    public bool HasKeyboardFocus => UiSystem.Of(World).Events.Focus is { Visible: true } focus && focus.Focused == this;

    public SelectionState State =>
        !Interactable ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered || HasKeyboardFocus ? SelectionState.Highlighted
        : SelectionState.Normal;

    internal Rendering.Rgba32 CurrentTint => Colors.For(State);

    /// <summary>What the keyboard shortcut does.</summary>
    protected internal abstract void Activate();

    public virtual void OnPointerEnter(PointerEventData data) => IsHovered = true;
    public virtual void OnPointerExit(PointerEventData data) => IsHovered = false;
    public virtual void OnPointerDown(PointerEventData data) => IsPressed = true;
    public virtual void OnPointerUp(PointerEventData data) => IsPressed = false;

    protected internal override void Awake()
    {
        RectTransform.Of(Node);
        FindTargetGraphic();
    }

    protected internal override void Start() => FindTargetGraphic();

    protected internal override void OnEnable() => UiSystem.Of(World).AddSelectable(this);

    protected internal override void OnDisable()
    {
        UiSystem.Of(World).RemoveSelectable(this);
        IsHovered = false;
        IsPressed = false;
    }

    private void FindTargetGraphic()
    {
        if (targetGraphic == null && GetComponent<Graphic>() is { } graphic) TargetGraphic = graphic;
    }
}
