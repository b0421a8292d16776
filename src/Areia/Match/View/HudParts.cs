using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;

namespace Areia.Match.View;

/// <summary>The match screen's shared pieces: panels, labels, texts and colours.</summary>
internal static class HudParts
{
    internal static readonly Rgba32 Ink = new(250, 250, 245);

    /// <summary>A text of the translation table, without the not-found line (these are looked up every frame).</summary>
    internal static string T(string tag) => Shell.Languages.GetStringQuietly(tag);

    internal static string Signed(string value) => int.TryParse(value, out int v) && v > 0 ? "+" + v : value;

    internal static Rgba32 ToRgba(Vector4 c) => Rgba32.FromFloats(c.X, c.Y, c.Z, c.W);

    internal static Image Box(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba32 color, Vector2? pivot = null)
    {
        var node = new Node(name, parent);
        RectTransform.Of(node).Place(anchor, position, size, pivot);
        var image = node.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 14;
        return image;
    }

    internal static Text Label(Node parent, string name, float size, TextAnchor alignment)
    {
        var node = new Node(name, parent);
        RectTransform.Of(node).Stretch(8, 4, 8, 4);
        var text = node.AddComponent<Text>();
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = Ink;
        text.Bold = true;
        text.RaycastTarget = false;
        return text;
    }
}
