using System.Collections;
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Sequences;

namespace Areia.Platform.Ui;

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
        if (scroll.Content is not { } content) return;
        var viewRect = RectTransform.Of(scroll.Node);
        var hidden = content.Size - viewRect.Size;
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
