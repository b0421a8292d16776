using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;

namespace Areia.Platform.Ui;

/// <summary>Something drawn in a node's rectangle; also what the pointer hits when it is a raycast target.</summary>
public abstract class Graphic : Behaviour, IUiDrawable
{
    public Rgba32 Color { get; set; } = Rgba32.White;

    /// <summary>Whether the pointer can hit this graphic (transparent ones too).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => RectTransform.Of(Node);

    /// <summary>The button or toggle whose state tints this graphic.</summary>
    internal Selectable? TintSource { get; set; }

    /// <summary>The colour drawn: own colour times the state tint.</summary>
    internal Rgba32 DrawColor => Tinted(Color);

    /// <summary>A colour times the state tint.</summary>
    internal Rgba32 Tinted(Rgba32 color)
    {
        if (TintSource == null) return color;
        var t = TintSource.CurrentTint;
        return new Rgba32((byte)(color.R * t.R / 255), (byte)(color.G * t.G / 255), (byte)(color.B * t.B / 255), (byte)(color.A * t.A / 255));
    }

    protected internal override void Awake() => RectTransform.Of(Node);

    void IUiDrawable.Populate(UiDrawContext context, Rect rect, Matrix4x4 world) => Populate(context, rect, world);

    internal abstract void Populate(UiDrawContext context, Rect rect, Matrix4x4 world);
}

/// <summary>A behaviour that adds to the drawing of its node.</summary>
internal interface IUiDrawable
{
    void Populate(UiDrawContext context, Rect rect, Matrix4x4 world);
}

/// <summary>What drawables write into while a frame's user interface is built.</summary>
internal sealed class UiDrawContext
{
    public UiDrawContext(UiDrawList list, int screenHeight)
    {
        List = list;
        ScreenHeight = screenHeight;
    }

    public int ScreenHeight { get; }

    public UiDrawList List { get; }
    public UiMeshBuilder Mesh { get; } = new();
}
