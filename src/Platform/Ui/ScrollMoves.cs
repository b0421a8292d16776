using System.Collections;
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
