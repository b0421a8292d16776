using System.Numerics;
using Areia.Platform.Objects;

namespace Areia.Platform.Ui;

/// <summary>What the event system knows about the pointer when it sends an event.</summary>
public sealed class PointerEventData
{
    /// <summary>Screen pixels from the top-left.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame, in screen pixels.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the pointer went down, in screen pixels.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The pointer on the receiver's root canvas, in canvas units from its bottom-left corner.</summary>
    public Vector2 CanvasPosition { get; internal set; }

    /// <summary>Wheel movement this frame; positive turns up (towards the top of a list).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The topmost hit raycast target under the pointer.</summary>
    public Node? CurrentRaycast { get; internal set; }

    /// <summary>The hovered object that last received a pointer-enter.</summary>
    public Node? PointerEnter { get; internal set; }

    /// <summary>The object that took the pointer-down (or the click handler under it).</summary>
    public Node? PointerPress { get; internal set; }

    /// <summary>The raycast target hit when the pointer went down.</summary>
    public Node? RawPointerPress { get; internal set; }

    /// <summary>The object being dragged (or that would be, once the pointer moves far enough).</summary>
    public Node? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>A release over the pressed object still counts as a click.</summary>
    public bool EligibleForClick { get; internal set; }

    public bool IsPointerMoving => Delta != Vector2.Zero;
}

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData data); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData data); }
public interface IPointerDownHandler { void OnPointerDown(PointerEventData data); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData data); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData data); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData data); }
public interface IDragHandler { void OnDrag(PointerEventData data); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData data); }
public interface IDropHandler { void OnDrop(PointerEventData data); }
public interface IScrollHandler { void OnScroll(PointerEventData data); }

/// <summary>Told when the event system's selection (keyboard focus) moves to or away from the object.</summary>
public interface ISelectHandler { void OnSelect(); }
public interface IDeselectHandler { void OnDeselect(); }
