using System.Collections;
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Sequences;

namespace Areia.Platform.Ui;

/// <summary>
/// The views of a scrolling grid: copies of a template made under the template's parent (the grid's layout
/// group) and named after it with their index, reused from one fill to the next. The template is view 0.
/// </summary>
public sealed class ViewPool<T> where T : Behaviour
{
    private readonly List<T> views = new();

    public ViewPool(T template)
    {
        Template = template ?? throw new ArgumentNullException(nameof(template));
        views.Add(template);
    }

    public T Template { get; }

    public IReadOnlyList<T> Views => views;

    public int Count => views.Count;

    /// <summary>View <paramref name="index"/>, shown: an existing one, or a new copy when the index is one past the last.</summary>
    public T Get(int index)
    {
        if (index < 0 || index > views.Count) throw new ArgumentOutOfRangeException(nameof(index));
        if (index == views.Count)
        {
            var copy = Node.Instantiate(Template.Node, Template.Node.Parent);
            copy.Name = $"{Template.Node.Name} ({index})";
            views.Add(copy.GetComponent<T>());
        }
        var view = views[index];
        view.Node.SetActive(true);
        return view;
    }

    /// <summary>Hides every view from <paramref name="count"/> on.</summary>
    public void HideFrom(int count)
    {
        for (int i = Math.Max(0, count); i < views.Count; i++) views[i].Node.SetActive(false);
    }
}

/// <summary>Moves of a scroll view that a grid's controls ask for.</summary>
public static class ScrollMoves
{
    /// <summary>
    /// Puts the view at its top, then over <paramref name="seconds"/> of fixed steps pushes it a little past
    /// the top (to <paramref name="past"/>), so the view's spring settles it on the top edge.
    /// </summary>
    public static TimedSequence BounceToTop(this ScrollRect scroll, float seconds = 0.1f, float past = 1.1f)
    {
        scroll.VerticalNormalizedPosition = 1;
        return scroll.StartSequence(Bounce(scroll, seconds, past));
    }

    /// <summary>
    /// Scrolls the view just enough for the child, with a margin of its own size on each side, to show:
    /// a grid followed by the keyboard focus brings the next row or column into reach.
    /// </summary>
    public static void Reveal(this ScrollRect scroll, RectTransform child)
    {
        var viewRect = RectTransform.Of(scroll.Node);
        var hidden = scroll.Content.Size - viewRect.Size;
        var view = viewRect.ScreenRect;
        var shown = child.ScreenRect;
        if (view.Width <= 0 || view.Height <= 0) return;
        var perPixel = viewRect.Size / view.Size;
        var position = scroll.NormalizedPosition;
        if (scroll.Horizontal && hidden.X > 0)
            position.X += Shift(view.XMin, view.XMax, shown.XMin - shown.Width, shown.XMax + shown.Width) * perPixel.X / hidden.X;
        // Screen y grows downwards and the vertical position upwards.
        if (scroll.Vertical && hidden.Y > 0)
            position.Y -= Shift(view.Y, view.Y + view.Height, shown.Y - shown.Height, shown.Y + 2 * shown.Height) * perPixel.Y / hidden.Y;
        position = Vector2.Clamp(position, Vector2.Zero, Vector2.One);
        if (position != scroll.NormalizedPosition) scroll.NormalizedPosition = position;
    }

    private static float Shift(float viewMin, float viewMax, float min, float max) =>
        min < viewMin ? min - viewMin : max > viewMax ? max - viewMax : 0;

    private static IEnumerator Bounce(ScrollRect scroll, float seconds, float past)
    {
        float from = scroll.VerticalNormalizedPosition;
        float start = Time.Now;
        float done = 0;
        while (done < 1)
        {
            yield return Wait.FixedStep;
            done = Math.Min(1, (Time.Now - start) / seconds);
            scroll.VerticalNormalizedPosition = from + (past - from) * done;
        }
    }
}
