using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Platform.Ui;

/// <summary>
/// The user interface of one world: its canvases, the layout pass, the hit test and the draw list.
/// Made when the world's first canvas is enabled; its event system then runs in every InputPhase.
/// Canvases are drawn by sort order (ties: the order they were enabled); inside one, in hierarchy
/// order, later siblings over earlier ones. Inactive nodes and disabled canvases are neither drawn nor hit.
/// </summary>
public sealed class UiSystem
{
    private static readonly WorldLocal<UiSystem> Systems = new(w => new UiSystem(w));

    private readonly List<Canvas> canvases = new();
    private readonly List<Selectable> selectables = new();
    private readonly List<RaycastTarget> targets = new();
    private readonly UiDrawList drawList = new();

    private UiSystem(World world)
    {
        World = world;
        Events = new EventSystem(this);
        world.InputPhase += Events.Process;
    }

    public static UiSystem Of(World world) => Systems.In(world);

    public World World { get; }
    public EventSystem Events { get; }

    /// <summary>Enabled root canvases, bottom first.</summary>
    public IReadOnlyList<Canvas> RootCanvases =>
        canvases.Where(c => c.IsActiveAndEnabled && c.IsRoot).OrderBy(c => c.SortOrder).ToArray();

    internal IReadOnlyList<Selectable> Selectables => selectables;

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    internal void AddSelectable(Selectable s)
    {
        if (!selectables.Contains(s)) selectables.Add(s);
    }

    internal void RemoveSelectable(Selectable s) => selectables.Remove(s);

    // ---- layout ----------------------------------------------------------------------------

    /// <summary>Sizes content to fit (children first), then lets layout groups place their children (parents first).</summary>
    public void Layout()
    {
        var roots = RootCanvases;
        foreach (var c in roots) Fit(c.Node);
        foreach (var c in roots) Arrange(c.Node);
    }

    private static void Fit(Node node)
    {
        if (!node.ActiveSelf) return;
        for (int i = 0; i < node.ChildCount; i++) Fit(node.GetChild(i));
        foreach (var behaviour in node.Behaviours)
            if (behaviour is ContentSizeFitter { IsActiveAndEnabled: true } fitter) fitter.Fit();
    }

    private static void Arrange(Node node)
    {
        if (!node.ActiveSelf) return;
        foreach (var behaviour in node.Behaviours)
            if (behaviour is LayoutGroup { IsActiveAndEnabled: true } group) group.Arrange();
        for (int i = 0; i < node.ChildCount; i++) Arrange(node.GetChild(i));
    }

    // ---- walking ---------------------------------------------------------------------------

    private delegate void Visitor(Node node, Rect rect, Matrix4x4 world, bool clipped, Rect clip);

    /// <summary>
    /// Every visible node in drawing order, placed, with the screen clip of the masks above it;
    /// <paramref name="leave"/> (when given) hears of each node once its subtree is done.
    /// </summary>
    private void Walk(Visitor visit, Action<Node>? leave = null)
    {
        foreach (var canvas in RootCanvases)
        {
            var node = canvas.Node;
            var rect = RectTransform.Of(node).Refresh(default);
            Visit(node, rect, node.WorldMatrix, false, default, visit, leave);
        }
    }

    private void Visit(Node node, Rect rect, Matrix4x4 world, bool clipped, Rect clip, Visitor visit, Action<Node>? leave)
    {
        visit(node, rect, world, clipped, clip);
        if (node.GetComponent<Mask>() is { IsActiveAndEnabled: true })
        {
            var bounds = ScreenBounds(rect, world);
            clip = clipped ? clip.Intersect(bounds) : bounds;
            clipped = true;
        }
        for (int i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            if (child.GetComponent<Canvas>() is { Enabled: false }) continue;
            var childRect = RectTransform.Of(child).Refresh(rect);
            Visit(child, childRect, child.LocalMatrix * world, clipped, clip, visit, leave);
        }
        leave?.Invoke(node);
    }

    private Rect ScreenBounds(Rect rect, Matrix4x4 world)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        corners[0] = ToScreen(rect.Min, world);
        corners[1] = ToScreen(new Vector2(rect.XMin, rect.YMax), world);
        corners[2] = ToScreen(rect.Max, world);
        corners[3] = ToScreen(new Vector2(rect.XMax, rect.YMin), world);
        return Rect.Bounds(corners);
    }

    private Vector2 ToScreen(Vector2 local, Matrix4x4 world)
    {
        var p = Vector2.Transform(local, world);
        return new Vector2(p.X, World.Input.ScreenHeight - p.Y);
    }

    // ---- drawing ---------------------------------------------------------------------------

    /// <summary>Lays the interface out and lists what to draw this frame. The list is reused by the next call.</summary>
    public UiDrawList BuildDrawList()
    {
        Layout();
        drawList.Clear();
        var context = new UiDrawContext(drawList, World.Input.ScreenHeight);
        Walk((node, rect, world, clipped, clip) =>
        {
            drawList.Clipped = clipped;
            drawList.Clip = clip;
            if (node.GetComponent<UiCache>() is { IsActiveAndEnabled: true } cache) drawList.BeginGroup(cache);
            var mask = node.GetComponent<Mask>();
            foreach (var b in node.Behaviours)
            {
                if (b is not IUiDrawable drawable || !b.IsActiveAndEnabled) continue;
                if (b is Graphic && mask is { IsActiveAndEnabled: true, ShowMaskGraphic: false }) continue;
                drawable.Populate(context, rect, world);
            }
        }, node =>
        {
            if (node.GetComponent<UiCache>() is { IsActiveAndEnabled: true }) drawList.EndGroup();
        });
        return drawList;
    }

    // ---- hit testing -----------------------------------------------------------------------

    internal readonly record struct RaycastTarget(Graphic Graphic, Rect Rect, Matrix4x4 World, bool Clipped, Rect Clip);

    /// <summary>Collects this frame's raycast targets in drawing order.</summary>
    internal void CollectTargets()
    {
        targets.Clear();
        Walk((node, rect, world, clipped, clip) =>
        {
            foreach (var b in node.Behaviours)
                if (b is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled)
                    targets.Add(new RaycastTarget(g, rect, world, clipped, clip));
        });
    }

    /// <summary>The node of the topmost raycast target under a screen point, or null. Lays out first.</summary>
    public Node? Raycast(Vector2 screen)
    {
        Layout();
        CollectTargets();
        return HitInTargets(screen, out _);
    }

    /// <summary>The topmost of the collected targets under a point, with its drawing-order index.</summary>
    internal Node? HitInTargets(Vector2 screen, out int order)
    {
        var world = UiSpace.ScreenToWorld(World, screen);
        for (int i = targets.Count - 1; i >= 0; i--)
        {
            var t = targets[i];
            if (t.Clipped && !t.Clip.Contains(screen)) continue;
            if (!Matrix4x4.Invert(t.World, out var inverse)) continue;
            var origin = Vector3.Transform(world, inverse);
            var direction = Vector3.TransformNormal(Vector3.UnitZ, inverse);
            if (MathF.Abs(direction.Z) < 1e-6f) continue;
            var hit = origin - direction * (origin.Z / direction.Z);
            if (!t.Rect.Contains(new Vector2(hit.X, hit.Y))) continue;
            order = i;
            return t.Graphic.Node;
        }
        order = -1;
        return null;
    }
}
