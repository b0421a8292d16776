/*
 * Edits a single string while its node is the event system's selected one. Selection starts and
 * ends editing through OnSelect and OnDeselect, so the public activate and deactivate methods
 * mainly ask for a change of selection. While focused, Update gathers each frame's keys into one
 * new string and passes it to SetText, the single place where the text changes, is limited, shown
 * and announced. Drawing adds only the caret, placed from the text component's own layout.
 */
using System.Numerics;
using Areia.Platform.Events;
using Areia.Platform.Loop;

namespace Areia.Platform.Ui;

/// <summary>
/// A one-line text entry. A press on it starts editing; typed text and Backspace change the text;
/// Enter, Escape or a press elsewhere end editing. The text shows in <see cref="TextComponent"/>,
/// the <see cref="Placeholder"/> while it is empty, and a blinking caret while editing.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler, IUiDrawable
{
    /// <summary>
    /// Seconds a held Backspace waits after its first deletion; the interval below then separates
    /// the repeats.
    /// </summary>
    private const float RepeatDelay = 0.5f;
    private const float RepeatInterval = 0.05f;

    private string text = "";
    private GameEvent<string> onValueChanged = new();
    private GameEvent<string> onEndEdit = new();
    /// <summary>
    /// Clock time from which the caret's blink is counted; selecting the field and editing restart
    /// it.
    /// </summary>
    private float focusTime;
    private int selectedFrame = -1;
    private readonly List<UiVertex> caret = new();
    private float nextRepeat;

    public Text? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Seconds per blink of the caret.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;
    public float CaretWidth { get; set; } = 3;

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    public GameEvent<string> OnValueChanged
    {
        get => onValueChanged;
        set => onValueChanged = value ?? new GameEvent<string>();
    }

    /// <summary>Raised with the text when editing ends.</summary>
    public GameEvent<string> OnEndEdit
    {
        get => onEndEdit;
        set => onEndEdit = value ?? new GameEvent<string>();
    }

    /// <summary>
    /// The limit and the display update still apply; only the change event is left out.
    /// </summary>
    public void SetTextWithoutNotify(string value) => SetText(value, false);

    public void ActivateInputField()
    {
        if (!IsActiveAndEnabled || !Interactable) return;
        UiSystem.Of(World).Events.SetSelected(Node);
    }

    public void DeactivateInputField()
    {
        // Clearing the selection ends the edit by way of OnDeselect. A field that is not selected
        // has no such callback to wait for, so it ends the edit directly.
        if (UiSystem.Of(World).Events.Selected == Node) UiSystem.Of(World).Events.SetSelected(null);
        else EndEdit();
    }

    public void OnSelect()
    {
        // A field that is not interactable can be selected without entering editing.
        if (!Interactable) return;
        IsFocused = true;
        focusTime = World.Clock.Now;
        selectedFrame = World.Clock.FrameCount;
    }

    public void OnDeselect() => EndEdit();

    /// <summary>
    /// Keyboard focus calls this on Enter or Space, so the key is still down in the frame in which
    /// editing starts.
    /// </summary>
    protected internal override void Activate() => ActivateInputField();

    private void EndEdit()
    {
        // Several paths can end the same edit. The flag is cleared before the event is raised, so
        // the event comes once per edit even if a handler deactivates the field again.
        if (!IsFocused) return;
        IsFocused = false;
        onEndEdit.Invoke(text);
    }

    private void SetText(string value, bool notify)
    {
        value ??= "";
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        // Compared after trimming, so typing into a full field raises no event: with a limit of 5,
        // "hellox" is cut back to "hello" and nothing changes.
        if (value == text) return;
        text = value;
        Show();
        if (notify) onValueChanged.Invoke(text);
    }

    private void Show()
    {
        if (TextComponent != null) TextComponent.Value = text;
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0;
    }

    protected internal override void Start()
    {
        base.Start();
        // Assigning the text or placeholder component does not refresh it, so text set earlier is
        // shown here.
        Show();
    }

    protected internal override void Update()
    {
        // The key that began editing (Enter or Space on the focused field) is not part of the text.
        if (!IsFocused || World.Clock.FrameCount == selectedFrame) return;
        var input = World.Input;
        // Checked before the typed text, so characters arriving in the same frame are dropped.
        // Escape keeps the edited text, just as Enter does.
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape))
        {
            DeactivateInputField();
            return;
        }
        // Collecting the changes in a local string makes one frame's typing and deleting a single
        // change event.
        var edited = text;
        foreach (char c in input.TypedText)
            if (!char.IsControl(c)) edited += c;
        float now = World.Clock.Now;
        // Deletion follows the typed characters, so it removes the newest one. Pressed at 10.0 s
        // and held, it repeats from 10.5 s and then every 0.05 s, at most once per frame.
        if (input.GetKeyDown(Key.Backspace))
        {
            edited = Backspace(edited);
            nextRepeat = now + RepeatDelay;
        }
        else if (input.GetKey(Key.Backspace) && now >= nextRepeat)
        {
            edited = Backspace(edited);
            nextRepeat = now + RepeatInterval;
        }
        // Restarting the blink keeps the caret visible during typing.
        if (edited != text) focusTime = now;
        SetText(edited, true);
    }

    private static string Backspace(string s)
    {
        if (s.Length == 0) return s;
        // A character outside the basic plane, such as most emoji, takes two chars; both go
        // together, so no half of a pair is left.
        int cut = s.Length >= 2 && char.IsLowSurrogate(s[^1]) && char.IsHighSurrogate(s[^2]) ? 2 : 1;
        return s[..^cut];
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // Runs the normal end of editing, so a field disabled in mid-edit still reports its text.
        DeactivateInputField();
    }

    /// <summary>The caret after the last character, blinking, shown while editing.</summary>
    void IUiDrawable.Populate(UiDrawContext context, Rect rect, Matrix4x4 world)
    {
        if (!IsFocused || TextComponent == null || !TextComponent.IsActiveAndEnabled) return;
        // Shown for the first half of each period: at 0.85 it is visible for 0.425 s, then hidden
        // as long. A rate of 0 or less gives a steady caret.
        if (CaretBlinkRate > 0 && (World.Clock.Now - focusTime) % CaretBlinkRate > CaretBlinkRate / 2) return;
        var textRect = TextComponent.RectTransform.Rect;
        var block = TextComponent.LayoutIn(textRect.Size);
        float size = block.FontSize;
        float x, y;
        if (block.Lines.Count == 0 || text.Length == 0)
        {
            // Without text there is no last line to follow, so the caret stands where the
            // alignment would put an empty line.
            x = textRect.Width * TextComponent.Alignment.Horizontal();
            y = (textRect.Height - size) * TextComponent.Alignment.Vertical();
        }
        else
        {
            var last = block.Lines[^1];
            x = last.X + last.Width;
            y = last.Y;
        }
        var color = TextComponent.Color;
        // Layout positions count down from the top while the rectangle's y points up. With YMax
        // 20, y 4 and size 12, the caret spans 4 to 16.
        var min = new Vector2(textRect.XMin + x, textRect.YMax - y - size);
        var max = new Vector2(min.X + CaretWidth, textRect.YMax - y);
        // The corners are in the text component's space, so its matrix is used instead of the
        // field's own.
        var textWorld = TextComponent.Node.WorldMatrix;
        context.Mesh.Begin(caret, UiMeshBuilder.PixelsPerUnit(textWorld));
        context.Mesh.Quad(min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y), default, default, default, default, color);
        context.List.AddTriangles(null, caret, textWorld, context.ScreenHeight);
    }
}
