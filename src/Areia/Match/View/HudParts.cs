using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Tweening;
using Areia.Platform.Ui;

namespace Areia.Match.View;

/// <summary>The match screen's shared pieces: panels, labels, texts, colours and the small animations.</summary>
internal static class HudParts
{
    internal static readonly Rgba32 Ink = new(250, 250, 245);
    internal static readonly Rgba32 DarkInk = new(28, 30, 40);
    internal static readonly Rgba32 Panel = new(16, 32, 56, 200);
    internal static readonly Rgba32 PlayerBlue = new(30, 90, 190, 225);
    internal static readonly Rgba32 CpuRed = new(180, 45, 40, 225);
    internal static readonly Rgba32 Gold = new(250, 196, 46);
    internal static readonly Rgba32 Good = new(60, 200, 90);
    internal static readonly Rgba32 Bad = new(225, 60, 55);
    internal static readonly Rgba32 Unusable = new(78, 82, 92, 210);
    internal static readonly Rgba32 UnusableInk = new(175, 178, 185);

    /// <summary>A text of the translation table, without the not-found line.</summary>
    internal static string T(string tag) => Shell.Languages.GetStringQuietly(tag);

    /// <summary>A whole number with its sign.</summary>
    internal static string Signed(int value) => value > 0 ? "+" + value : value.ToString();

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

    /// <summary>A text filling its parent.</summary>
    internal static Text Label(Node parent, string name, float size, TextAnchor alignment)
    {
        var node = new Node(name, parent);
        RectTransform.Of(node).Stretch(8, 4, 8, 4);
        return Styled(node.AddComponent<Text>(), size, alignment);
    }

    /// <summary>A text in a rectangle of its own, centred at the position from the anchor.</summary>
    internal static Text Label(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float font, TextAnchor alignment)
    {
        var node = new Node(name, parent);
        RectTransform.Of(node).Place(anchor, position, size, new Vector2(0.5f));
        return Styled(node.AddComponent<Text>(), font, alignment);
    }

    private static Text Styled(Text text, float size, TextAnchor alignment)
    {
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = Ink;
        text.Bold = true;
        text.RaycastTarget = false;
        text.ShadowOffset = new Vector2(2, -2);
        text.ShadowColor = new Rgba32(0, 0, 0, 110);
        return text;
    }

    /// <summary>A disc (or a ring, with a transparent fill and an outline).</summary>
    internal static Image Disc(Node parent, string name, Vector2 anchor, Vector2 centre, float diameter, Rgba32 color)
    {
        var image = Box(parent, name, anchor, centre, new Vector2(diameter), color, new Vector2(0.5f));
        image.CornerRadius = diameter / 2;
        return image;
    }

    /// <summary>The name of a key as its cap shows it.</summary>
    internal static string KeyName(Key key) => key switch
    {
        Key.Space => T("KeySpace"),
        Key.Enter => T("KeyEnter"),
        >= Key.D0 and <= Key.D9 => key.ToString()[1..],
        _ => key.ToString(),
    };

    /// <summary>A small key cap naming the key that does what the control beside it does.</summary>
    internal static Text KeyCap(Node parent, string key, Vector2 anchor, Vector2 position, float height = 40)
    {
        float width = MathF.Max(height, height * 0.34f * key.Length + height * 0.5f);
        var cap = Box(parent, "Key", anchor, position, new Vector2(width, height), new Rgba32(245, 245, 238, 235), new Vector2(0.5f));
        cap.CornerRadius = height * 0.22f;
        cap.OutlineWidth = 2;
        cap.OutlineColor = new Rgba32(40, 44, 56, 200);
        cap.RaycastTarget = false;
        var text = Label(cap.Node, "Name", height * 0.6f, TextAnchor.MiddleCenter);
        RectTransform.Of(text.Node).Stretch(2, 1, 2, 1);
        text.Color = DarkInk;
        text.ShadowOffset = Vector2.Zero;
        text.Value = key;
        return text;
    }

    /// <summary>A quick grow and settle that draws the eye to a change.</summary>
    internal static void Pop(Node node, float to = 1.22f, float seconds = 0.11f)
    {
        Tween.Cancel(node);
        node.LocalScale = Vector3.One;
        Tween.Scale(node, to, seconds).SetEase(Ease.OutQuad).SetLoops(2, pingPong: true);
    }

    /// <summary>Starts or stops a slow breathing of the node's size.</summary>
    internal static void Pulse(Node node, bool on, float to = 1.06f)
    {
        Tween.Cancel(node);
        node.LocalScale = Vector3.One;
        if (on) Tween.Scale(node, to, 0.45f).SetEase(Ease.InOutSine).SetLoops(-1, pingPong: true);
    }

    /// <summary>Grows in from small, with a little overshoot.</summary>
    internal static void Appear(Node node, float seconds = 0.25f)
    {
        Tween.Cancel(node);
        node.LocalScale = new Vector3(0.6f);
        Tween.Scale(node, 1f, seconds).SetEase(Ease.OutBack);
    }
}

/// <summary>A text that rises from its place and fades away: a value that has just been added or taken.</summary>
internal sealed class Flyout
{
    private readonly Text text;
    private readonly RectTransform rect;
    private readonly Vector2 home;
    private readonly float rise;
    private Rgba32 colour;

    public Flyout(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float font, float rise = 70)
    {
        text = HudParts.Label(parent, name, anchor, position, size, font, TextAnchor.MiddleCenter);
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

    public Node Node => text.Node;

    public void Show(string value, Rgba32 color, float hold = 0.5f)
    {
        var node = text.Node;
        Tween.Cancel(node);
        text.Value = value;
        colour = color;
        text.Color = color;
        text.OutlineColor = new Rgba32(0, 0, 0, 200);
        rect.AnchoredPosition = home;
        node.SetActive(true);
        HudParts.Appear(node, 0.2f);
        Tween.Value(0, 1, 0.9f + hold, k =>
        {
            rect.AnchoredPosition = home + new Vector2(0, rise * Easing.Apply(Ease.OutCubic, k));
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

/// <summary>A button or toggle of the match screen: its own colour and a breathing size when it can be used, grey when not.</summary>
internal sealed class HudButton
{
    private static readonly ColorBlock Tints = new(Rgba32.White, new Rgba32(255, 255, 235), new Rgba32(215, 215, 215), Rgba32.White);

    private readonly Rgba32 colour, ink;
    private bool usable = true, pulsing;

    public HudButton(Selectable control, Image face, Text label, Rgba32 colour, Rgba32 ink)
    {
        Control = control;
        Face = face;
        Label = label;
        this.colour = colour;
        this.ink = ink;
        control.Colors = Tints;
        label.Color = ink;
    }

    public Selectable Control { get; }
    public Image Face { get; }
    public Text Label { get; }
    public Node Node => Control.Node;

    /// <summary>Builds a box with a centred label and the given control on it.</summary>
    public static HudButton Make<T>(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Rgba32 colour, Rgba32 ink,
        float font, string text, Key key, Vector2? pivot = null) where T : Selectable, new()
    {
        var face = HudParts.Box(parent, name, anchor, position, size, colour, pivot);
        face.OutlineWidth = 3;
        face.OutlineColor = new Rgba32(255, 255, 255, 160);
        var control = face.Node.AddComponent<T>();
        control.Shortcut = key;
        var label = HudParts.Label(face.Node, "Label", font, TextAnchor.MiddleCenter);
        label.Value = text;
        return new HudButton(control, face, label, colour, ink);
    }

    public bool Usable => usable;

    /// <summary>The key cap of the button's shortcut, or null.</summary>
    public Text Cap { get; private set; }

    /// <summary>Puts the cap of the button's shortcut key on the button.</summary>
    public HudButton ShowKey(Vector2 anchor, Vector2 position, float height = 40)
    {
        Cap = HudParts.KeyCap(Node, HudParts.KeyName(Control.Shortcut.Value), anchor, position, height);
        // The label moves aside so that the cap never covers it.
        var labelRect = RectTransform.Of(Label.Node);
        if (anchor.X >= 1) labelRect.Stretch(8, 4, -position.X + RectTransform.Of(Cap.Node.Parent).SizeDelta.X / 2 + 6, 4);
        else if (anchor.Y <= 0) labelRect.Stretch(8, position.Y + height / 2 + 4, 8, 4);
        return this;
    }

    /// <summary>Usable buttons take clicks and keys; <paramref name="pulse"/> makes one breathe to say "now".</summary>
    public void Set(bool usable, bool pulse)
    {
        pulse &= usable;
        if (usable != this.usable)
        {
            this.usable = usable;
            Control.Interactable = usable;
            Face.Color = usable ? colour : HudParts.Unusable;
            Face.OutlineColor = usable ? new Rgba32(255, 255, 255, 160) : new Rgba32(255, 255, 255, 40);
            Label.Color = usable ? ink : HudParts.UnusableInk;
            if (Cap != null) Cap.Node.Parent.SetActive(usable);
        }
        if (pulse != pulsing)
        {
            pulsing = pulse;
            HudParts.Pulse(Node, pulse);
        }
    }
}
