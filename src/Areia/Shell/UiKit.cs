using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Tweening;
using Areia.Platform.Ui;

namespace Areia.Shell;

/// <summary>
/// The look every screen shares, the match's included: colours, type sizes, panels, labels, buttons, key caps
/// and the small animations, on the 1920 x 1080 reference.
/// </summary>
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

    // Over the court: the panels behind the match's values, the two sides, a press that gains and one that loses.
    public static readonly Rgba32 Night = new(16, 32, 56, 200);
    public static readonly Rgba32 PlayerBlue = new(30, 90, 190, 225);
    public static readonly Rgba32 CpuRed = new(180, 45, 40, 225);
    public static readonly Rgba32 Good = new(60, 200, 90);
    public static readonly Rgba32 Bad = new(225, 60, 55);
    /// <summary>A control that cannot be used now, and its text.</summary>
    public static readonly Rgba32 Unusable = new(78, 82, 92, 210);
    public static readonly Rgba32 UnusableInk = new(175, 178, 185);

    public const float TitleSize = 72;
    public const float HeadingSize = 48;
    public const float BodySize = 36;
    public const float SmallSize = 28;
    public const float Radius = 24;
    /// <summary>The corners of the match screen's smaller, denser panels.</summary>
    public const float SmallRadius = 14;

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

    /// <summary>A panel whose point at <paramref name="pivot"/> (0 to 1 across and up) is the one placed at the position.</summary>
    public static Image Panel(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size, Rgba32 color, float radius, Vector2 pivot)
    {
        var image = Panel(name, parent, anchor, position, size, color, radius);
        image.RectTransform.Pivot = pivot;
        return image;
    }

    /// <summary>A disc centred at the position (or a ring, with a transparent fill and an outline).</summary>
    public static Image Disc(string name, Node parent, Vector2 anchor, Vector2 centre, float diameter, Rgba32 color) =>
        Panel(name, parent, anchor, centre, new Vector2(diameter), color, diameter / 2, Centre);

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

    /// <summary>
    /// A bold white text with a drop shadow, readable over the court, centred at the position; it keeps its size
    /// (no shrinking to fit) unless told to.
    /// </summary>
    public static Text CourtText(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size, float fontSize,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var node = new Node(name, parent);
        RectTransform.Of(node).Place(anchor, position, size, Centre);
        return Shadowed(node.AddComponent<Text>(), fontSize, alignment);
    }

    /// <summary>The same text, filling its parent inside a small margin.</summary>
    public static Text CourtText(string name, Node parent, float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var node = new Node(name, parent);
        RectTransform.Of(node).Stretch(8, 4, 8, 4);
        return Shadowed(node.AddComponent<Text>(), fontSize, alignment);
    }

    private static Text Shadowed(Text text, float fontSize, TextAnchor alignment)
    {
        text.FontSize = fontSize;
        text.Alignment = alignment;
        text.Color = White;
        text.Bold = true;
        text.RaycastTarget = false;
        text.ShadowOffset = new Vector2(2, -2);
        text.ShadowColor = new Rgba32(0, 0, 0, 110);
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

    /// <summary>The name of a key as its cap shows it.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.Space => Tr("KeySpace"),
        Key.Enter => Tr("KeyEnter"),
        >= Key.D0 and <= Key.D9 => key.ToString()[1..],
        _ => key.ToString(),
    };

    /// <summary>A small key cap naming the key that does what the control beside it does; returns its text.</summary>
    public static Text KeyCap(Node parent, string key, Vector2 anchor, Vector2 position, float height = 40)
    {
        float width = MathF.Max(height, height * 0.34f * key.Length + height * 0.5f);
        var cap = Panel("Key", parent, anchor, position, new Vector2(width, height), new Rgba32(245, 245, 238, 235), height * 0.22f, Centre);
        cap.OutlineWidth = 2;
        cap.OutlineColor = new Rgba32(40, 44, 56, 200);
        cap.RaycastTarget = false;
        var text = CourtText("Name", cap.Node, height * 0.6f);
        RectTransform.Of(text.Node).Stretch(2, 1, 2, 1);
        text.Color = Ink;
        text.ShadowOffset = Vector2.Zero;
        text.Value = key;
        return text;
    }

    /// <summary>A text of the translation table, without the not-found line: for texts put together in code.</summary>
    public static string Tr(string tag) => Languages.GetStringQuietly(tag);

    /// <summary>A whole number with its sign.</summary>
    public static string Signed(int value) => value > 0 ? "+" + value : value.ToString();

    /// <summary>A colour given as four 0-to-1 channels.</summary>
    public static Rgba32 ToRgba(Vector4 c) => Rgba32.FromFloats(c.X, c.Y, c.Z, c.W);

    /// <summary>A quick grow and settle that draws the eye to a change.</summary>
    public static void Pop(Node node, float to = 1.22f, float seconds = 0.11f)
    {
        Tween.Cancel(node);
        node.LocalScale = Vector3.One;
        Tween.Scale(node, to, seconds).SetEase(Ease.OutQuad).SetLoops(2, pingPong: true);
    }

    /// <summary>Starts or stops a slow breathing of the node's size.</summary>
    public static void Pulse(Node node, bool on, float to = 1.06f)
    {
        Tween.Cancel(node);
        node.LocalScale = Vector3.One;
        if (on) Tween.Scale(node, to, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, pingPong: true);
    }

    /// <summary>Grows in from small, with a little overshoot.</summary>
    public static void Appear(Node node, float seconds = 0.25f)
    {
        Tween.Cancel(node);
        node.LocalScale = new Vector3(0.6f);
        Tween.Scale(node, 1f, seconds).SetEase(Ease.OutBack);
    }

    public static T Also<T>(this T value, Action<T> action)
    {
        action(value);
        return value;
    }
}
