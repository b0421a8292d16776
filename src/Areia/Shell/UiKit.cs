using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;

namespace Areia.Shell;

/// <summary>The look every screen shares: colours, type sizes, panels, labels and buttons on the 1920 x 1080 reference.</summary>
public static class UiKit
{
    public static readonly Rgba32 Ink = new(24, 38, 64);
    public static readonly Rgba32 Paper = new(255, 251, 240);
    public static readonly Rgba32 Sand = new(246, 226, 182);
    public static readonly Rgba32 Sea = new(18, 124, 170);
    public static readonly Rgba32 SeaDark = new(10, 70, 110);
    public static readonly Rgba32 Sun = new(255, 186, 48);
    public static readonly Rgba32 Coral = new(236, 94, 72);
    public static readonly Rgba32 Leaf = new(58, 170, 96);
    public static readonly Rgba32 Shade = new(8, 24, 44, 170);
    public static readonly Rgba32 Muted = new(120, 130, 146);
    public static readonly Rgba32 White = Rgba32.White;

    public const float TitleSize = 72;
    public const float HeadingSize = 48;
    public const float BodySize = 36;
    public const float SmallSize = 28;
    public const float Radius = 24;

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>A root screen layer scaled from the reference resolution.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0, Node parent = null)
    {
        var node = new Node(name, parent);
        RectTransform.Of(node);
        var canvas = node.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    public static RectTransform Rect(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        RectTransform.Of(new Node(name, parent)).Place(anchor, position, size);

    public static Image Panel(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size, Rgba32 color, float radius = Radius)
    {
        var image = Rect(name, parent, anchor, position, size).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A full-screen colour, e.g. a dimmer behind a dialog.</summary>
    public static Image Fill(string name, Node parent, Rgba32 color)
    {
        var node = new Node(name, parent);
        RectTransform.Of(node).Stretch();
        var image = node.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>A label filled from the translation table when it starts.</summary>
    public static Text Label(string name, Node parent, string tag, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = BodySize, Rgba32? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = Text(name, parent, "", anchor, position, size, fontSize, color, alignment, bold);
        text.AddComponent<LanguageAutoTextSetup>().textTag = tag;
        text.Value = Languages.GetStringQuietly(tag);
        return text;
    }

    /// <summary>A label with a fixed text (numbers, names).</summary>
    public static Text Text(string name, Node parent, string value, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = BodySize, Rgba32? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool bold = false)
    {
        var text = Rect(name, parent, anchor, position, size).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color ?? Ink;
        text.Alignment = alignment;
        text.Bold = bold;
        text.BestFit = true;
        text.MinFontSize = fontSize * 0.6f;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rounded button with a translated caption; its caption node is "Label".</summary>
    public static Button Button(string name, Node parent, string tag, Vector2 anchor, Vector2 position, Vector2 size, Action onClick,
        Rgba32? color = null, float fontSize = BodySize)
    {
        var image = Panel(name, parent, anchor, position, size, color ?? Sea);
        image.OutlineWidth = 4;
        image.OutlineColor = new Rgba32(255, 255, 255, 90);
        var button = image.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = new ColorBlock(Rgba32.White, new Rgba32(230, 240, 255), new Rgba32(190, 200, 215), new Rgba32(150, 150, 150, 160));
        if (onClick != null) button.OnClick.AddListener(onClick);
        var label = Label("Label", image.Node, tag, Centre, Vector2.Zero, size - new Vector2(24, 8), fontSize, White, bold: true);
        label.ShadowOffset = new Vector2(2, -2);
        label.ShadowColor = new Rgba32(0, 0, 0, 90);
        return button;
    }

    /// <summary>A screen's heading across the top.</summary>
    public static Text Title(Node parent, string tag) =>
        Label("Title", parent, tag, Top, new Vector2(0, -70), new Vector2(1400, 110), TitleSize, White, bold: true).Also(t =>
        {
            t.OutlineWidth = 3;
            t.OutlineColor = SeaDark;
        });

    /// <summary>The keys of the menus, in a small pill at the bottom of the screen (or the top, where the bottom is taken).</summary>
    public static Text KeysHint(Node parent, bool atTop = false)
    {
        var pill = Panel("KeysHint", parent, atTop ? Top : Bottom, new Vector2(0, atTop ? -12 : 12), new Vector2(860, 56), Shade, 28);
        pill.RaycastTarget = false;
        return Label("Label", pill.Node, "KeysHint", Centre, Vector2.Zero, new Vector2(820, 48), SmallSize, White);
    }

    public static T Also<T>(this T value, Action<T> action)
    {
        action(value);
        return value;
    }
}
