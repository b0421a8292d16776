using System.Numerics;
using Areia.Platform.Objects;

namespace Areia.Platform.Ui;

/// <summary>A panel the pointer drags about inside an area, never leaving it.</summary>
public sealed class DragableUI : Behaviour, IBeginDragHandler, IDragHandler
{
    /// <summary>The panel moved; this node's rectangle when unset.</summary>
    public RectTransform dragObject = null!; // the scene's, or this node's from Awake

    /// <summary>The area the panel stays in; the root canvas's rectangle when unset.</summary>
    public RectTransform dragArea = null!; // the scene's, or the canvas's from Awake

    public Vector2 originalLocalPointerPosition;
    public Vector3 originalPanelLocalPosition;

    protected internal override void Awake()
    {
        dragObject ??= RectTransform.Of(Node);
        dragArea ??= Canvas.RootOf(Node)?.RectTransform ?? RectTransform.Of(Node.Parent ?? Node);
    }

    public void OnBeginDrag(PointerEventData data)
    {
        originalPanelLocalPosition = dragObject.Node.LocalPosition;
        dragArea.ScreenToLocal(data.PressPosition, out originalLocalPointerPosition);
    }

    public void OnDrag(PointerEventData data)
    {
        if (dragArea.ScreenToLocal(data.Position, out var pointer))
        {
            var moved = pointer - originalLocalPointerPosition;
            dragObject.Node.LocalPosition = originalPanelLocalPosition + new Vector3(moved, 0);
        }
        Clamp();
    }

    /// <summary>Keeps the panel's rectangle inside the area's, leaving its depth alone.</summary>
    public void Clamp()
    {
        var position = dragObject.Node.LocalPosition;
        var area = dragArea.Rect;
        var panel = dragObject.Rect;
        var min = area.Min - panel.Min;
        var max = area.Max - panel.Max;
        position.X = Math.Clamp(position.X, min.X, Math.Max(min.X, max.X));
        position.Y = Math.Clamp(position.Y, min.Y, Math.Max(min.Y, max.Y));
        dragObject.Node.LocalPosition = position;
    }
}
