using System.Numerics;
using Areia.Platform.Objects;

namespace Areia.Platform.Ui;

/// <summary>Space kept free inside a layout group's rectangle, in canvas units.</summary>
public readonly record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public static RectOffset All(float value) => new(value, value, value, value);
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

/// <summary>
/// Places the node's active children every frame, before drawing and hit testing. Children are
/// anchored to the group's top-left corner; their pivots are kept.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    public RectOffset Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => RectTransform.Of(Node);

    /// <summary>The size that holds every child with the padding and spacing.</summary>
    public abstract Vector2 PreferredSize { get; }

    internal abstract void Arrange();

    protected List<RectTransform> Children()
    {
        var list = new List<RectTransform>();
        for (int i = 0; i < Node.ChildCount; i++)
        {
            var child = Node.GetChild(i);
            if (child.ActiveSelf && !child.IsDestroyed) list.Add(RectTransform.Of(child));
        }
        return list;
    }

    /// <summary>Puts a child's rectangle at x, y from the group's top-left corner (y downwards).</summary>
    protected static void Place(RectTransform child, float x, float y, Vector2 size)
    {
        var pivot = child.Pivot;
        child.Place(new Vector2(0, 1), new Vector2(x + pivot.X * size.X, -(y + (1 - pivot.Y) * size.Y)), size, pivot);
    }

    protected internal override void Awake() => RectTransform.Of(Node);
}

/// <summary>Children in a row or a column, with spacing; optionally sized by the group.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>The group sets the children's widths: an equal share along a row, the full inner width down a column.</summary>
    public bool ChildControlWidth { get; set; }

    /// <summary>The group sets the children's heights: an equal share down a column, the full inner height along a row.</summary>
    public bool ChildControlHeight { get; set; }

    private protected abstract int MainAxis { get; }

    public override Vector2 PreferredSize
    {
        get
        {
            var sizes = Sizes(Children(), RectTransform.Rect.Size);
            int main = MainAxis, cross = 1 - main;
            var result = Vector2.Zero;
            float along = sizes.Sum(s => s[main]) + Spacing * Math.Max(0, sizes.Count - 1);
            float across = sizes.Count == 0 ? 0 : sizes.Max(s => s[cross]);
            result[main] = along;
            result[cross] = across;
            return result + new Vector2(Padding.Horizontal, Padding.Vertical);
        }
    }

    internal override void Arrange()
    {
        var children = Children();
        if (children.Count == 0) return;
        var sizes = Sizes(children, RectTransform.Rect.Size);
        var inner = Inner(RectTransform.Rect.Size);
        int main = MainAxis, cross = 1 - main;
        var start = new Vector2(Padding.Left, Padding.Top);
        var align = new Vector2(ChildAlignment.Horizontal(), ChildAlignment.Vertical());
        float total = sizes.Sum(s => s[main]) + Spacing * (children.Count - 1);
        float along = start[main] + (inner[main] - total) * align[main];
        for (int i = 0; i < children.Count; i++)
        {
            var size = sizes[i];
            var offset = Vector2.Zero;
            offset[main] = along;
            offset[cross] = start[cross] + (inner[cross] - size[cross]) * align[cross];
            Place(children[i], offset.X, offset.Y, size);
            along += size[main] + Spacing;
        }
    }

    private Vector2 Inner(Vector2 size) => size - new Vector2(Padding.Horizontal, Padding.Vertical);

    private List<Vector2> Sizes(List<RectTransform> children, Vector2 groupSize)
    {
        var inner = Inner(groupSize);
        int main = MainAxis;
        float share = (inner[main] - Spacing * Math.Max(0, children.Count - 1)) / Math.Max(1, children.Count);
        var sizes = new List<Vector2>(children.Count);
        foreach (var child in children)
        {
            var size = child.Rect.Size;
            if (ChildControlWidth) size.X = main == 0 ? share : inner.X;
            if (ChildControlHeight) size.Y = main == 1 ? share : inner.Y;
            sizes.Add(size);
        }
        return sizes;
    }
}

/// <summary>Children left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override int MainAxis => 0;
}

/// <summary>Children top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    private protected override int MainAxis => 1;
}
