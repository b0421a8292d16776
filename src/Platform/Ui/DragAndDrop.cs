using System.Numerics;
using Areia.Platform.Events;
using Areia.Platform.Objects;

namespace Areia.Platform.Ui;

/// <summary>
/// Something the pointer drags about: told when a drag starts, each time the pointer moves (as a world
/// point on <see cref="DragPlane"/>'s plane), and when the drag ends, by the pointer or by <see cref="EndDrag"/>.
/// </summary>
public abstract class DragSource : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>The plane the pointer is followed on; the root canvas of this node when unset.</summary>
    public RectTransform? DragPlane { get; set; }

    public bool IsDragging { get; private set; }

    public void OnBeginDrag(PointerEventData data)
    {
        IsDragging = true;
        OnDragStarted();
    }

    public void OnDrag(PointerEventData data)
    {
        if (!IsDragging) return;
        var plane = DragPlane ?? Canvas.RootOf(Node)?.RectTransform;
        if (plane != null && plane.ScreenToWorld(data.Position, out var world)) OnDragMoved(world);
    }

    public void OnEndDrag(PointerEventData data) => EndDrag();

    /// <summary>Ends the drag now; the pointer's own end, if it comes later, is ignored.</summary>
    public void EndDrag()
    {
        if (!IsDragging) return;
        IsDragging = false;
        OnDragEnded();
    }

    protected abstract void OnDragStarted();

    protected abstract void OnDragMoved(Vector3 world);

    protected abstract void OnDragEnded();
}

/// <summary>Where a dragged object can be let go: raises <see cref="Dropped"/> with the dragged node.</summary>
public class DropZone : Behaviour, IDropHandler
{
    public GameEvent<Node> Dropped { get; } = new();

    public void OnDrop(PointerEventData data)
    {
        if (data.PointerDrag == null) return;
        OnDropped(data.PointerDrag);
        Dropped.Invoke(data.PointerDrag);
    }

    protected virtual void OnDropped(Node dragged) { }
}
