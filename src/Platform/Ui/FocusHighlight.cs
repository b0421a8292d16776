using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;

namespace Areia.Platform.Ui;

/// <summary>
/// The ring around the control with the keyboard focus: a bright band inside a dark halo, so it
/// reads on light and dark faces alike, breathing gently. It sits on a canvas of its own above
/// every other, follows the control as it moves, and never takes the pointer.
/// </summary>
public sealed class FocusHighlight : Behaviour
{
    public static readonly Rgba32 Band = new(255, 206, 54);
    public static readonly Rgba32 Halo = new(10, 20, 40, 120);

    private const float Gap = 5;
    private Selectable? target;
    // Made by Create, the only way to make one.
    private Node ring = null!;
    private Image halo = null!, band = null!;

    /// <summary>The control followed, or null while hidden.</summary>
    public Selectable? Target => target;

    internal static FocusHighlight Create()
    {
        var node = new Node("FocusHighlight");
        RectTransform.Of(node);
        node.AddComponent<Canvas>().SortOrder = int.MaxValue;
        Node.DontDestroyOnLoad(node);
        return node.AddComponent<FocusHighlight>();
    }

    protected internal override void Awake()
    {
        ring = new Node("Ring", Node);
        halo = Ring(ring, "Halo", Halo, 16);
        band = Ring(halo.Node, "Band", Band, 8);
        RectTransform.Of(band.Node).Stretch(4, 4, 4, 4);
        ring.SetActive(false);
    }

    private static Image Ring(Node parent, string name, Rgba32 colour, float width)
    {
        var node = new Node(name, parent);
        RectTransform.Of(node).Stretch();
        var image = node.AddComponent<Image>();
        image.Color = Rgba32.Transparent;
        image.OutlineColor = colour;
        image.OutlineWidth = width;
        image.RaycastTarget = false;
        return image;
    }

    internal void Follow(Selectable? control)
    {
        target = control;
        Place();
    }

    protected internal override void LateUpdate() => Place();

    private void Place()
    {
        bool shown = target != null && !target.Node.IsDestroyed && target.IsActiveAndEnabled;
        if (ring.ActiveSelf != shown) ring.SetActive(shown);
        if (!shown) return;
        var canvas = GetComponent<Canvas>()!; // Create puts it on its canvas
        var screen = target!.RectTransform.ScreenRect; // shown means followed
        var min = canvas.ScreenToCanvas(new Vector2(screen.XMin, screen.YMax));
        var max = canvas.ScreenToCanvas(new Vector2(screen.XMax, screen.YMin));
        float breathe = Gap + 3 * (0.5f + 0.5f * MathF.Sin(World.Clock.Now * 5));
        var pad = new Vector2(breathe + 16, breathe + 16);
        RectTransform.Of(ring).Place(Vector2.Zero, min - pad, max - min + 2 * pad, Vector2.Zero);
        float radius = target.TargetGraphic is Image { CornerRadius: > 0 } face ? face.CornerRadius : 6;
        halo.CornerRadius = radius + pad.X;
        band.CornerRadius = radius + pad.X - 4;
    }
}
