#nullable enable
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Shell;

namespace Areia.Match.View;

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
    public static HudButton Make<T>(string name, Node parent, Vector2 anchor, Vector2 position, Vector2 size, Rgba32 colour, Rgba32 ink,
        float font, string text, Key key, Vector2? pivot = null) where T : Selectable, new()
    {
        var face = UiKit.Panel(name, parent, anchor, position, size, colour, UiKit.SmallRadius, pivot ?? anchor);
        face.OutlineWidth = 3;
        face.OutlineColor = new Rgba32(255, 255, 255, 160);
        var control = face.Node.AddComponent<T>();
        control.Shortcut = key;
        var label = UiKit.CourtText("Label", face.Node, font);
        label.Value = text;
        return new HudButton(control, face, label, colour, ink);
    }

    public bool Usable => usable;

    /// <summary>The key cap of the button's shortcut, or null.</summary>
    public Text? Cap { get; private set; }

    /// <summary>Puts the cap of the button's shortcut key on the button.</summary>
    public HudButton ShowKey(Vector2 anchor, Vector2 position, float height = 40)
    {
        Cap = UiKit.KeyCap(Node, UiKit.KeyName(Control.Shortcut ?? throw new InvalidOperationException("The button has no shortcut key.")), anchor, position, height);
        // The label moves aside so that the cap never covers it.
        var labelRect = RectTransform.Of(Label.Node);
        if (anchor.X >= 1) labelRect.Stretch(8, 4, -position.X + RectTransform.Of(Cap.Node.Parent!).SizeDelta.X / 2 + 6, 4);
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
            Face.Color = usable ? colour : UiKit.Unusable;
            Face.OutlineColor = usable ? new Rgba32(255, 255, 255, 160) : new Rgba32(255, 255, 255, 40);
            Label.Color = usable ? ink : UiKit.UnusableInk;
            if (Cap != null) Cap.Node.Parent!.SetActive(usable); // the cap's key box
        }
        if (pulse != pulsing)
        {
            pulsing = pulse;
            UiKit.Pulse(Node, pulse);
        }
    }
}
