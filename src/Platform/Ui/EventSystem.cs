using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Platform.Ui;

/// <summary>
/// Turns the primary pointer and the keys of each frame into user-interface events: enter and exit
/// as the topmost raycast target under the pointer changes; down, up and click; begin-drag, drag,
/// drop and end-drag once the pointer has moved <see cref="DragThreshold"/> pixels while held;
/// the wheel; and keyboard shortcuts of buttons and toggles.
/// </summary>
public sealed class EventSystem
{
    private readonly UiSystem ui;
    private readonly PointerEventData data = new();
    private readonly List<Node> hovered = new();
    private bool seenPointer;

    internal EventSystem(UiSystem ui)
    {
        this.ui = ui;
        Focus = new KeyboardFocus(ui);
    }

    /// <summary>The keyboard focus among the controls on the screen.</summary>
    public KeyboardFocus Focus { get; }

    /// <summary>Screen pixels the pointer must move while held before a drag starts.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>The object with keyboard focus (an input field being edited), or null.</summary>
    public Node? Selected { get; private set; }

    /// <summary>The pointer as of this frame.</summary>
    public PointerEventData Pointer => data;

    /// <summary>Whether the pointer is over a raycast target this frame.</summary>
    public bool IsPointerOverUi => data.CurrentRaycast != null;

    /// <summary>Moves the keyboard focus, telling the old and the new object.</summary>
    public void SetSelected(Node? node)
    {
        if (Selected == node) return;
        var old = Selected;
        Selected = node;
        EventDispatch.Execute<IDeselectHandler>(old, h => h.OnDeselect());
        EventDispatch.Execute<ISelectHandler>(node, h => h.OnSelect());
    }

    internal void Process()
    {
        var input = ui.World.Input;
        if (Selected != null && (Selected.IsDestroyed || !Selected.ActiveInHierarchy)) Selected = null;
        if (Idle(input)) return;
        ui.Layout();
        ui.CollectTargets();

        var position = input.PointerPosition;
        data.Delta = seenPointer ? position - data.Position : Vector2.Zero;
        if (data.Delta != Vector2.Zero || input.PointerPressed) Focus.Hide();
        data.Position = position;
        data.ScrollDelta = input.ScrollDelta;
        seenPointer = true;
        var hit = ui.HitInTargets(position, out _);
        data.CurrentRaycast = hit;

        UpdateHover(hit);
        if (input.PointerPressed) Press(hit);
        if (input.PointerHeld || input.PointerReleased) Drag();
        if (input.PointerReleased) Release(hit);
        if (input.ScrollDelta != 0 && hit != null)
        {
            var handler = EventDispatch.GetHandler<IScrollHandler>(hit);
            if (handler != null) Send<IScrollHandler>(handler, h => h.OnScroll(data));
        }
        if (Editing) return;
        Shortcuts(input, Focus.Process(input));
    }

    /// <summary>An input field is taking the keys.</summary>
    private bool Editing => Selected?.GetComponent<InputField>() is { IsFocused: true };

    /// <summary>
    /// Nothing for the interface this frame: the pointer rests where it was, untouched, and no
    /// shortcut key went down. Headless runs then pay nothing; drawing lays out on its own.
    /// </summary>
    private bool Idle(InputState input)
    {
        if (!seenPointer || input.PointerPressed || input.PointerReleased || input.PointerHeld || input.ScrollDelta != 0) return false;
        if (input.PointerPosition != data.Position || Focus.Visible || KeyboardFocus.IsKeyFor(input)) return false;
        foreach (var s in ui.Selectables)
            if (s.Shortcut is Key key && input.GetKeyDown(key)) return false;
        data.Delta = Vector2.Zero;
        return true;
    }

    private void Send<T>(Node? node, Action<T> call) where T : class
    {
        if (node == null) return;
        var canvas = Canvas.RootOf(node);
        if (canvas != null) data.CanvasPosition = canvas.ScreenToCanvas(data.Position);
        EventDispatch.Execute(node, call);
    }

    private void UpdateHover(Node? hit)
    {
        var chain = new List<Node>();
        for (var n = hit; n != null; n = n.Parent) chain.Add(n);
        foreach (var old in hovered)
            if (!chain.Contains(old)) Send<IPointerExitHandler>(old, h => h.OnPointerExit(data));
        foreach (var n in chain)
            if (!hovered.Contains(n)) Send<IPointerEnterHandler>(n, h => h.OnPointerEnter(data));
        hovered.Clear();
        hovered.AddRange(chain);
        data.PointerEnter = hit;
    }

    private void Press(Node? hit)
    {
        data.PressPosition = data.Position;
        data.RawPointerPress = hit;
        data.EligibleForClick = true;
        data.Dragging = false;
        var focus = hit == null ? null : EventDispatch.GetHandler<ISelectHandler>(hit);
        SetSelected(focus);
        if (hit == null)
        {
            data.PointerPress = null;
            data.PointerDrag = null;
            return;
        }
        var down = EventDispatch.GetHandler<IPointerDownHandler>(hit);
        if (down?.GetComponent<Selectable>() is { } pressed) Focus.Remember(pressed);
        if (down != null) Send<IPointerDownHandler>(down, h => h.OnPointerDown(data));
        data.PointerPress = down ?? EventDispatch.GetHandler<IPointerClickHandler>(hit);
        data.PointerDrag = EventDispatch.GetHandler<IDragHandler>(hit);
    }

    private void Drag()
    {
        if (data.PointerDrag == null) return;
        if (!data.Dragging && Vector2.Distance(data.Position, data.PressPosition) >= DragThreshold)
        {
            Send<IBeginDragHandler>(data.PointerDrag, h => h.OnBeginDrag(data));
            data.Dragging = true;
            // Dragging something behind the pressed object (a list behind its buttons) cancels the press.
            if (data.PointerPress != null && data.PointerPress != data.PointerDrag)
            {
                Send<IPointerUpHandler>(data.PointerPress, h => h.OnPointerUp(data));
                data.EligibleForClick = false;
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
        }
        if (data.Dragging && data.IsPointerMoving) Send<IDragHandler>(data.PointerDrag, h => h.OnDrag(data));
    }

    private void Release(Node? hit)
    {
        var pressed = data.PointerPress;
        if (pressed != null) Send<IPointerUpHandler>(pressed, h => h.OnPointerUp(data));
        var click = hit == null ? null : EventDispatch.GetHandler<IPointerClickHandler>(hit);
        if (pressed != null && pressed == click && data.EligibleForClick) Send<IPointerClickHandler>(pressed, h => h.OnPointerClick(data));
        if (data.Dragging)
        {
            var drop = hit == null ? null : EventDispatch.GetHandler<IDropHandler>(hit);
            if (drop != null) Send<IDropHandler>(drop, h => h.OnDrop(data));
            Send<IEndDragHandler>(data.PointerDrag, h => h.OnEndDrag(data));
        }
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
    }

    /// <summary>A shortcut key (other than the one the focus took) clicks the topmost bound object that a click at its centre would reach.</summary>
    private void Shortcuts(InputState input, Key? taken)
    {
        Dictionary<Key, (Selectable target, int order)>? chosen = null;
        foreach (var s in ui.Selectables.ToArray())
        {
            if (s.Shortcut is not Key key || key == taken || !input.GetKeyDown(key) || !s.IsActiveAndEnabled || !s.Interactable) continue;
            var rt = s.RectTransform;
            var centre = rt.LocalToScreen(rt.Rect.Center);
            var hit = ui.HitInTargets(centre, out int order);
            if (hit == null || EventDispatch.GetHandler<IPointerClickHandler>(hit) != s.Node) continue;
            chosen ??= new();
            if (!chosen.TryGetValue(key, out var best) || order > best.order) chosen[key] = (s, order);
        }
        if (chosen == null) return;
        foreach (var (target, _) in chosen.Values) target.Activate();
    }
}
