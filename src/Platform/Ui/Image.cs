using System.Numerics;
using Areia.Platform.Rendering;

namespace Areia.Platform.Ui;

public enum ImageType { Simple, Sliced, Filled }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary><see cref="Image.FillOrigin"/> values for horizontal fills.</summary>
public enum OriginHorizontal { Left, Right }

/// <summary><see cref="Image.FillOrigin"/> values for vertical fills.</summary>
public enum OriginVertical { Bottom, Top }

/// <summary><see cref="Image.FillOrigin"/> values for radial fills: where the filled arc starts.</summary>
public enum Origin360 { Bottom, Right, Top, Left }

/// <summary>
/// A sprite, or a plain panel when there is none (optionally with rounded corners and an outline),
/// tinted by its colour. Filled images show <see cref="FillAmount"/> of themselves.
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1;
    private MeshCache? cache;

    /// <summary>
    /// The triangles in the node's space, kept until what they depend on changes. Held in a class of
    /// its own so that a copy of the node starts with none rather than a copy of every vertex.
    /// </summary>
    private sealed class MeshCache
    {
        public Image? Owner;
        public MeshKey Key;
        public readonly List<UiVertex> Vertices = new();
    }

    /// <summary>Everything the triangles in the node's space depend on.</summary>
    private readonly record struct MeshKey(
        Rect Rect, Rgba32 Color, Rgba32 Outline, Sprite? Sprite, ImageType Type, FillMethod Method, int Origin, bool Clockwise,
        float Amount, bool PreserveAspect, bool FillCenter, float Radius, float OutlineWidth, float PixelsPerUnit);

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>An <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value, by method.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills grow clockwise (else counter-clockwise).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The shown part, 0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    /// <summary>The sprite keeps its width-to-height ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sliced images draw their middle part.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Corner radius in canvas units, for panels drawn without a sprite.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Outline width in canvas units (0 for none), for panels drawn without a sprite.</summary>
    public float OutlineWidth { get; set; }
    public Rgba32 OutlineColor { get; set; } = Rgba32.Black;

    /// <summary>Sizes the rectangle to the sprite's pixels.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        var rt = RectTransform;
        rt.SetSize(Axis.Horizontal, Sprite.Width);
        rt.SetSize(Axis.Vertical, Sprite.Height);
    }

    internal override void Populate(UiDrawContext context, Rect rect, Matrix4x4 world)
    {
        var color = DrawColor;
        var outline = Tinted(OutlineColor);
        float pixelsPerUnit = UiMeshBuilder.PixelsPerUnit(world);
        var key = new MeshKey(rect, color, outline, Sprite, Type, FillMethod, FillOrigin, FillClockwise, fillAmount,
            PreserveAspect, FillCenter, CornerRadius, OutlineWidth, pixelsPerUnit);
        if (cache?.Owner != this) cache = new MeshCache { Owner = this };
        var mesh = cache.Vertices;
        if (key != cache.Key || mesh.Count == 0)
        {
            cache.Key = key;
            var builder = context.Mesh;
            builder.Begin(mesh, pixelsPerUnit);
            if (color.A > 0 && rect.Width > 0 && rect.Height > 0)
            {
                if (Type == ImageType.Sliced && Sprite != null && Sprite.Border != Vector4.Zero)
                    ImageGeometry.Sliced(builder, Sprite, rect, FillCenter, color);
                else
                    ImageGeometry.Shape(builder, this, ShapeRect(rect), color);
            }
            if (Sprite == null && OutlineWidth > 0 && outline.A > 0)
                ImageGeometry.Outline(builder, rect, CornerRadius, OutlineWidth, outline);
        }
        context.List.AddTriangles(Sprite?.Texture, mesh, world, context.ScreenHeight);
    }

    private Rect ShapeRect(Rect rect)
    {
        if (!PreserveAspect || Sprite == null) return rect;
        float aspect = Sprite.Width / Sprite.Height;
        var size = rect.Size;
        if (size.X / size.Y > aspect) size.X = size.Y * aspect; else size.Y = size.X / aspect;
        // Shrink towards the pivot, which is the local origin.
        var pivot = new Vector2(-rect.X / rect.Width, -rect.Y / rect.Height);
        return new Rect(rect.X + (rect.Width - size.X) * pivot.X, rect.Y + (rect.Height - size.Y) * pivot.Y, size.X, size.Y);
    }
}
