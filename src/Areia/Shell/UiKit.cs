using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;

namespace Areia.Shell;

/// <summary>The game's look for screens: one palette and the few widgets every screen is made of.</summary>
public static class UiKit
{
    public static readonly Rgba32 Ink = Rgba32.FromHex(0x1E2A44);
    public static readonly Rgba32 Paper = Rgba32.FromFloats(1f, 0.97f, 0.9f, 0.94f);
    public static readonly Rgba32 Sun = Rgba32.FromHex(0xF4A62A);
    public static readonly Rgba32 Sea = Rgba32.FromHex(0x1E9BD7);
    public static readonly Rgba32 Leaf = Rgba32.FromHex(0x3FB35A);
    public static readonly Rgba32 Shade = Rgba32.FromFloats(0.1f, 0.12f, 0.2f, 0.45f);

    /// <summary>A root canvas on the 1920 x 1080 reference.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var canvas = new Node(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static RectTransform Rect(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        RectTransform.Of(new Node(name, parent)).Place(anchor, position, size);

    /// <summary>A rounded panel without a sprite.</summary>
    public static Image Panel(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size, Rgba32 color, float radius = 28)
    {
        var image = Rect(name, parent, anchor, position, size).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A text filling its parent.</summary>
    public static Text Label(Node parent, string value, float size, Rgba32 color, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = RectTransform.Of(new Node("Text", parent)).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Bold = bold;
        return text;
    }

    /// <summary>A rounded button with a bold caption and an outline, so it reads on any backdrop.</summary>
    public static Button Button(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, Rgba32 color)
    {
        var image = Panel(name, parent, anchor, position, size, color, size.Y / 2);
        image.OutlineWidth = 5;
        image.OutlineColor = Rgba32.White.WithAlpha(220);
        var label = Label(image.Node, caption, size.Y * 0.42f, Rgba32.White, bold: true);
        label.ShadowOffset = new Vector2(2, -3);
        label.RaycastTarget = false;
        return image.AddComponent<Button>();
    }
}
