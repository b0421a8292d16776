using System.Numerics;
using Areia.Platform.Loop;

namespace Areia.Platform.Ui;

/// <summary>
/// Moves a focus among the controls the pointer could reach: Tab / Shift+Tab in reading order,
/// the arrows to the nearest control in that direction; Enter or Space activates the focused one.
/// The focus stays hidden, and Enter and Space stay free for shortcuts, until a move key is pressed;
/// the pointer hides it again. Controls on a canvas with <see cref="Canvas.KeyboardFocus"/> off are
/// left to their own keys.
/// </summary>
public sealed class KeyboardFocus
{
    private static readonly Key[] MoveKeys = { Key.Tab, Key.Left, Key.Right, Key.Up, Key.Down };

    private readonly UiSystem ui;
    private FocusHighlight? highlight;

    /// <summary>Controls that lost the focus to something covering them, latest last.</summary>
    private readonly List<Selectable> covered = new();

    internal KeyboardFocus(UiSystem ui) => this.ui = ui;

    /// <summary>The control with the focus, or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Whether the focus is shown and acts on Enter and Space.</summary>
    public bool Visible { get; private set; }

    /// <summary>Puts the focus on a control and shows it.</summary>
    public void Focus(Selectable target)
    {
        Focused = target;
        Visible = target != null;
        ShowHighlight();
    }

    /// <summary>Hides the focus (the pointer took over); the focused control is remembered.</summary>
    public void Hide()
    {
        if (!Visible) return;
        Visible = false;
        ShowHighlight();
    }

    /// <summary>The pointer pressed a control: the focus starts from there next time, still hidden.</summary>
    internal void Remember(Selectable pressed)
    {
        Focused = pressed;
        Hide();
    }

    internal static bool IsKeyFor(InputState input) =>
        MoveKey(input) != null || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space);

    private static Key? MoveKey(InputState input)
    {
        foreach (var key in MoveKeys)
            if (input.GetKeyDown(key)) return key;
        return null;
    }

    /// <summary>Handles this frame's keys, on the raycast targets the event system collected; returns the key it used to activate a control, so that shortcuts leave it alone.</summary>
    internal Key? Process(InputState input)
    {
        var move = MoveKey(input);
        if (!Visible && move == null) return null;
        if (Focused != null && !IsCandidate(Focused))
        {
            // Only a control hidden behind something comes back; one put away or switched off does not.
            if (!Focused.Node.IsDestroyed && Focused.IsActiveAndEnabled && Focused.Interactable) covered.Add(Focused);
            if (covered.Count > 8) covered.RemoveAt(0);
            Focused = null;
        }
        if (move is Key moved)
        {
            var candidates = Candidates();
            // The first press only shows where the focus is.
            if (!Visible || Focused == null) Focused ??= Default(candidates);
            else Focused = moved == Key.Tab ? Next(candidates, Focused, Shifted(input) ? -1 : 1) : Nearest(candidates, Focused, Direction(moved)) ?? Focused;
            Visible = Focused != null;
            ShowHighlight();
            return null;
        }
        Focused ??= Default(Candidates());
        // Nothing left to focus (a screen whose controls keep their own keys): hide until the next move key.
        Visible = Focused != null;
        ShowHighlight();
        if (Focused == null) return null;
        var press = input.GetKeyDown(Key.Enter) ? Key.Enter : input.GetKeyDown(Key.Space) ? Key.Space : (Key?)null;
        if (press == null) return null;
        Focused.Activate();
        return press;
    }

    private static bool Shifted(InputState input) => input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);

    private static Vector2 Direction(Key key) => key switch
    {
        Key.Left => new Vector2(-1, 0),
        Key.Right => new Vector2(1, 0),
        Key.Up => new Vector2(0, -1),
        _ => new Vector2(0, 1),
    };

    /// <summary>Usable, shown, on a canvas that takes the focus, and what a press at its centre would reach.</summary>
    private bool IsCandidate(Selectable s)
    {
        if (s == null || s.Node.IsDestroyed || !s.IsActiveAndEnabled || !s.Interactable) return false;
        for (var n = s.Node; n != null; n = n.Parent)
            if (n.GetComponent<Canvas>() is { KeyboardFocus: false }) return false;
        return Reaches(s);
    }

    private bool Reaches(Selectable s)
    {
        var hit = ui.HitInTargets(Centre(s), out _);
        return hit != null && EventDispatch.GetHandler<IPointerDownHandler>(hit) == s.Node;
    }

    private List<Selectable> Candidates()
    {
        var list = new List<Selectable>();
        foreach (var s in ui.Selectables)
        {
            if (IsCandidate(s)) list.Add(s);
        }
        return ReadingOrder(list);
    }

    /// <summary>Rows from the top, left to right within a row.</summary>
    private static List<Selectable> ReadingOrder(List<Selectable> list)
    {
        var byTop = list.OrderBy(s => Centre(s).Y).ToList();
        var ordered = new List<Selectable>();
        int i = 0;
        while (i < byTop.Count)
        {
            var first = byTop[i];
            float rowY = Centre(first).Y, tolerance = first.RectTransform.ScreenRect.Height / 2;
            int end = i;
            while (end < byTop.Count && Centre(byTop[end]).Y - rowY <= tolerance) end++;
            ordered.AddRange(byTop.GetRange(i, end - i).OrderBy(s => Centre(s).X));
            i = end;
        }
        return ordered;
    }

    /// <summary>
    /// The control that had the focus before something covered it, once it is back; else the one
    /// the screen names as its default; else the first in reading order.
    /// </summary>
    private Selectable? Default(List<Selectable> candidates)
    {
        covered.RemoveAll(s => s.Node.IsDestroyed);
        for (int i = covered.Count - 1; i >= 0; i--)
        {
            if (!candidates.Contains(covered[i])) continue;
            var back = covered[i];
            covered.RemoveRange(i, covered.Count - i);
            return back;
        }
        return candidates.LastOrDefault(s => s.DefaultFocus) ?? candidates.FirstOrDefault();
    }

    private Selectable? Next(List<Selectable> candidates, Selectable focused, int step)
    {
        if (candidates.Count == 0) return null;
        int at = candidates.IndexOf(focused);
        if (at < 0) return Default(candidates);
        return candidates[((at + step) % candidates.Count + candidates.Count) % candidates.Count];
    }

    /// <summary>
    /// The closest control whose centre lies ahead in the direction (within 60 degrees either side),
    /// sideways distance counting double so that a control straight ahead wins over a nearer one aside.
    /// </summary>
    private Selectable? Nearest(List<Selectable> candidates, Selectable focused, Vector2 direction)
    {
        var from = Centre(focused);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in candidates)
        {
            if (s == focused) continue;
            var d = Centre(s) - from;
            float ahead = Vector2.Dot(d, direction);
            float aside = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            if (ahead <= 1 || aside > ahead * 1.75f) continue;
            float score = ahead + 2 * aside;
            if (score < bestScore) (best, bestScore) = (s, score);
        }
        return best;
    }

    private static Vector2 Centre(Selectable s) => s.RectTransform.ScreenRect.Center;

    private void ShowHighlight()
    {
        if (!Visible && (highlight == null || highlight.Node.IsDestroyed)) return;
        if (highlight == null || highlight.Node.IsDestroyed) highlight = FocusHighlight.Create();
        highlight.Follow(Visible ? Focused : null);
    }
}
