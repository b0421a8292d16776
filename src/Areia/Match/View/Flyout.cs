/*
 * Keeps one text node and replays it: Show puts it back at home, makes it visible and starts a
 * tween that lifts and fades it, then hides it on completion. A new Show cuts off the one in
 * flight, so only the latest value is seen.
 */
#nullable enable
using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Tweening;
using Areia.Platform.Ui;
using Areia.Shell;

namespace Areia.Match.View;

/// <summary>A text that rises from its place and fades away: a value that has just been added or taken.</summary>
internal sealed class Flyout
{
    private readonly Text text;
    private readonly RectTransform rect;
    private readonly Vector2 home;
    private readonly float rise;
    private Rgba32 colour;

    public Flyout(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size, float font, float rise = 70)
    {
        text = UiKit.CourtText(name, parent, anchor, position, size, font);
        text.OutlineWidth = 3;
        text.OutlineColor = new Rgba32(0, 0, 0, 200);
        // Longer words in other languages shrink rather than break onto a second line.
        text.Wrap = false;
        text.BestFit = true;
        text.MinFontSize = font / 2;
        rect = RectTransform.Of(text.Node);
        home = position;
        this.rise = rise;
        text.Node.SetActive(false);
    }

    public void Show(string value, Rgba32 color, float hold = 0.5f)
    {
        var node = text.Node;
        // The tween belongs to this node, so cancelling stops an earlier flight from moving the
        // text or hiding it in the middle of the new one.
        Tween.Cancel(node);
        text.Value = value;
        colour = color;
        text.Color = color;
        text.OutlineColor = new Rgba32(0, 0, 0, 200);
        rect.AnchoredPosition = home;
        node.SetActive(true);
        UiKit.Appear(node, 0.2f);
        Tween.Value(0, 1, 0.9f + hold, k =>
        {
            rect.AnchoredPosition = home + new Vector2(0, rise * Easing.Apply(Ease.OutCubic, k));
            // Fading waits for the hold, then takes 0.9 s, while the rise uses the whole time.
            // With hold 0.5 and k 0.5, (0.7 - 0.5) / 0.9 gives 0.22, so alpha is 198.
            float fade = Math.Clamp((k * (0.9f + hold) - hold) / 0.9f, 0, 1);
            byte a = (byte)(255 * (1 - fade));
            text.Color = colour.WithAlpha(a);
            text.OutlineColor = new Rgba32(0, 0, 0, (byte)(200 * (1 - fade)));
        }, node).OnComplete(() => node.SetActive(false));
    }

    /// <summary>Shown right now.</summary>
    public bool Visible => text.Node.ActiveSelf;

    public string Value => text.Value;
}
