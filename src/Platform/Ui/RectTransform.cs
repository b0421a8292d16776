using System.Numerics;
using Areia.Platform.Objects;

namespace Areia.Platform.Ui;

/// <summary>
/// The rectangle of a user-interface node, in canvas units, laid out against its parent's rectangle.
/// The anchors are fractions of the parent's rectangle (0,0 bottom-left, 1,1 top-right); the node's
/// pivot sits at <see cref="AnchoredPosition"/> from the pivot-weighted point between the anchors;
/// the size is the anchors' span plus <see cref="SizeDelta"/>. Y points up.
/// <para>
/// The node's local position is kept at its pivot, so the node's scale and rotation turn the rectangle
/// about the pivot and anything that moves the node (a tween, <see cref="Node.Position"/>) moves the
/// rectangle too. A new rectangle fills its parent.
/// </para>
/// </summary>
public sealed class RectTransform : Behaviour
{
    private Vector2 anchorMin = Vector2.Zero;
    private Vector2 anchorMax = Vector2.One;
    private Vector2 pivot = new(0.5f);
    private Vector2 sizeDelta;
    private Vector2 anchored;

    // What this component last wrote into the node, to tell its own placement from a move made by others.
    private bool bound;
    private Node? boundParent;
    private Vector2 written;

    /// <summary>The node's rectangle, added (filling the parent) when the node has none yet.</summary>
    public static RectTransform Of(Node node) => node.GetComponent<RectTransform>() ?? node.AddComponent<RectTransform>();

    public Vector2 AnchorMin { get => anchorMin; set => Change(() => anchorMin = value); }
    public Vector2 AnchorMax { get => anchorMax; set => Change(() => anchorMax = value); }
    public Vector2 Pivot { get => pivot; set => Change(() => pivot = value); }
    public Vector2 SizeDelta { get => sizeDelta; set => Change(() => sizeDelta = value); }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchored; }
        set => Change(() => anchored = value);
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return anchored - sizeDelta * pivot; }
        set
        {
            var change = value - OffsetMin;
            Change(() => { sizeDelta -= change; anchored += change * (Vector2.One - pivot); });
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return anchored + sizeDelta * (Vector2.One - pivot); }
        set
        {
            var change = value - OffsetMax;
            Change(() => { sizeDelta += change; anchored += change * pivot; });
        }
    }

    /// <summary>The rectangle in the node's own space: the origin is the pivot, units are canvas units.</summary>
    public Rect Rect => LocalRect(ParentRect());

    public Vector2 Size => Rect.Size;

    /// <summary>The root canvas this node is drawn on, or null when it is on none.</summary>
    public Canvas? Canvas => Canvas.RootOf(Node);

    // ---- placement helpers -----------------------------------------------------------------

    /// <summary>Anchors to one point of the parent (pivot there too unless given) at an offset, with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivotPoint = null)
    {
        Change(() =>
        {
            anchorMin = anchorMax = anchor;
            pivot = pivotPoint ?? anchor;
            anchored = position;
            sizeDelta = size;
        });
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Change(() =>
        {
            anchorMin = Vector2.Zero;
            anchorMax = Vector2.One;
            sizeDelta = new Vector2(-left - right, -bottom - top);
            anchored = new Vector2(left - pivot.X * (left + right), bottom - pivot.Y * (bottom + top));
        });
        return this;
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSize(Axis axis, float size)
    {
        var parent = ParentRect().Size;
        int i = (int)axis;
        Change(() =>
        {
            var d = sizeDelta;
            d[i] = size - (anchorMax[i] - anchorMin[i]) * parent[i];
            sizeDelta = d;
        });
    }

    // ---- conversions -----------------------------------------------------------------------

    /// <summary>A screen point (pixels, origin top-left) in this node's space, on the node's plane.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        RefreshChain();
        local = default;
        if (!Matrix4x4.Invert(Node.WorldMatrix, out var inverse)) return false;
        var world = UiSpace.ScreenToWorld(World, screen);
        var origin = Vector3.Transform(world, inverse);
        var direction = Vector3.TransformNormal(Vector3.UnitZ, inverse);
        if (MathF.Abs(direction.Z) < 1e-6f) return false;
        var hit = origin - direction * (origin.Z / direction.Z);
        local = new Vector2(hit.X, hit.Y);
        return true;
    }

    /// <summary>A screen point as a world point on this node's plane.</summary>
    public bool ScreenToWorld(Vector2 screen, out Vector3 world)
    {
        world = default;
        if (!ScreenToLocal(screen, out var local)) return false;
        world = Vector3.Transform(new Vector3(local, 0), Node.WorldMatrix);
        return true;
    }

    /// <summary>A point of this node's space on the screen (pixels, origin top-left).</summary>
    public Vector2 LocalToScreen(Vector2 local)
    {
        RefreshChain();
        return UiSpace.WorldToScreen(World, Vector3.Transform(new Vector3(local, 0), Node.WorldMatrix));
    }

    /// <summary>Whether a screen point falls inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => ScreenToLocal(screen, out var local) && Rect.Contains(local);

    /// <summary>The four corners on the screen: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetScreenCorners()
    {
        var r = Rect;
        return new[]
        {
            LocalToScreen(r.Min), LocalToScreen(new Vector2(r.XMin, r.YMax)),
            LocalToScreen(r.Max), LocalToScreen(new Vector2(r.XMax, r.YMin)),
        };
    }

    /// <summary>The screen pixels the rectangle covers (origin top-left, bounds of the turned corners).</summary>
    public Rect ScreenRect => Rect.Bounds(GetScreenCorners());

    /// <summary>The rectangle on its root canvas, in canvas units from the canvas's bottom-left corner.</summary>
    public Rect CanvasRect
    {
        get
        {
            var canvas = Canvas;
            if (canvas == null) return default;
            var corners = GetScreenCorners();
            for (int i = 0; i < corners.Length; i++) corners[i] = canvas.ScreenToCanvas(corners[i]);
            return Rect.Bounds(corners);
        }
    }

    // ---- layout ----------------------------------------------------------------------------

    private void Change(Action change)
    {
        Sync();
        change();
        Refresh(ParentRect());
    }

    private Rect ParentRect()
    {
        var parent = Node.Parent;
        if (parent == null) return default;
        var rt = parent.GetComponent<RectTransform>();
        if (rt == null) return Canvas.RootOf(parent) != null ? Of(parent).Rect : default;
        return rt.Rect;
    }

    /// <summary>The rectangle in own space for a given parent rectangle.</summary>
    internal Rect LocalRect(Rect parentRect)
    {
        var canvas = Node.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRoot)
        {
            var s = canvas.Size;
            return new Rect(-s.X / 2, -s.Y / 2, s.X, s.Y);
        }
        var size = (anchorMax - anchorMin) * parentRect.Size + sizeDelta;
        return new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
    }

    private Vector2 AnchorReference(Rect parentRect)
    {
        var min = parentRect.Min + anchorMin * parentRect.Size;
        var max = parentRect.Min + anchorMax * parentRect.Size;
        return min + (max - min) * pivot;
    }

    private Vector2 NodePosition => new(Node.LocalPosition.X, Node.LocalPosition.Y);

    /// <summary>Takes in a move of the node made by others since the last placement.</summary>
    private void Sync()
    {
        var position = NodePosition;
        if (!bound)
        {
            bound = true;
            boundParent = Node.Parent;
            written = position;
            anchored = position;
            return;
        }
        if (position == written && Node.Parent == boundParent) return;
        if (Node.Parent == boundParent) anchored += position - written;
        else if (position != written) anchored = position - AnchorReference(ParentRect());
        written = position;
        boundParent = Node.Parent;
    }

    /// <summary>Places the node against its parent's rectangle and returns its own rectangle.</summary>
    internal Rect Refresh(Rect parentRect)
    {
        var canvas = Node.GetComponent<Canvas>();
        if (canvas != null && canvas.IsRoot)
        {
            canvas.PlaceOnScreen();
            return LocalRect(parentRect);
        }
        Sync();
        var target = AnchorReference(parentRect) + anchored;
        var local = Node.LocalPosition;
        if (local.X != target.X || local.Y != target.Y) Node.LocalPosition = new Vector3(target, local.Z);
        written = target;
        boundParent = Node.Parent;
        return LocalRect(parentRect);
    }

    /// <summary>Places this node and its ancestors up to the canvas, top down, so conversions see the current layout.</summary>
    internal void RefreshChain()
    {
        var chain = new List<RectTransform>();
        for (var n = Node; n != null; n = n.Parent)
        {
            var rt = n.GetComponent<RectTransform>() ?? (Canvas.RootOf(n) != null ? Of(n) : null);
            if (rt == null) break;
            chain.Add(rt);
            if (n.GetComponent<Canvas>() is { IsRoot: true }) break;
        }
        var parentRect = default(Rect);
        for (int i = chain.Count - 1; i >= 0; i--) parentRect = chain[i].Refresh(parentRect);
    }
}

public enum Axis { Horizontal, Vertical }
