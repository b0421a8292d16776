using Areia.Platform.Events;
using Areia.Platform.Loop;

namespace Areia.Platform.Ui;

/// <summary>A clickable object. Its handlers live in <see cref="OnClick"/>, which can be replaced as a whole.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private GameEvent onClick = new();

    private static readonly WorldLocal<Action> clickSound = new();

    /// <summary>Played before the handlers of every button and toggle click of the world (the game's click sound).</summary>
    public static Action ClickSound { get => clickSound.Value; set => clickSound.Value = value; }

    /// <summary>The click handlers; setting null leaves an empty list.</summary>
    public GameEvent OnClick
    {
        get => onClick;
        set => onClick = value ?? new GameEvent();
    }

    public void OnPointerClick(PointerEventData data) => Press();

    /// <summary>Clicks the button as the pointer would: nothing when it is not interactable or not active.</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !Interactable) return;
        ClickSound?.Invoke();
        onClick.Invoke();
    }

    protected internal override void Activate() => Press();
}
