using System.Numerics;
using Areia.Platform.Rendering;

namespace Areia.Platform.Ui;

/// <summary>A string drawn in the node's rectangle with the host's font.</summary>
public sealed class Text : Graphic
{
    private static readonly Vector2[] OutlineDirections =
    {
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    };

    private string value = "";
    private TextBlock? cached;
    private (string, float, float, bool, Vector2, TextAnchor, bool, float, bool, ITextMetrics) cacheKey;

    /// <summary>The string shown; null shows nothing.</summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public string Value
    {
        get => value;
        set => this.value = value ?? "";
    }

    /// <summary>In canvas units; with <see cref="BestFit"/>, the largest size tried.</summary>
    public float FontSize { get; set; } = 36;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Long lines break at spaces to stay inside the rectangle.</summary>
    public bool Wrap { get; set; } = true;
    public bool Bold { get; set; }
    public float LineSpacing { get; set; } = 1;

    /// <summary>Shrinks the size (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool BestFit { get; set; }
    public float MinFontSize { get; set; } = 10;

    /// <summary>Outline thickness in canvas units, 0 for none.</summary>
    public float OutlineWidth { get; set; }
    public Rgba32 OutlineColor { get; set; } = Rgba32.Black;

    /// <summary>Shadow offset in canvas units (Y up: (3, -3) falls below right); zero for none.</summary>
    public Vector2 ShadowOffset { get; set; }
    public Rgba32 ShadowColor { get; set; } = new(0, 0, 0, 128);

    /// <summary>The lines as they are drawn in the current rectangle.</summary>
    public TextBlock Block => LayoutIn(RectTransform.Rect.Size);

    /// <summary>The width of the longest line without wrapping.</summary>
    public float PreferredWidth => TextLayout.Layout(value, FontSize, Bold, new Vector2(float.PositiveInfinity, 0), Alignment, false, LineSpacing).Size.X;

    /// <summary>The height of all lines wrapped at the current width.</summary>
    public float PreferredHeight => TextLayout.Layout(value, FontSize, Bold, RectTransform.Rect.Size, Alignment, Wrap, LineSpacing).Size.Y;

    internal TextBlock LayoutIn(Vector2 box)
    {
        var key = (value, FontSize, MinFontSize, Bold, box, Alignment, Wrap, LineSpacing, BestFit, TextLayout.Metrics);
        if (cached != null && cacheKey == key) return cached;
        cached = BestFit
            ? TextLayout.BestFit(value, MinFontSize, FontSize, Bold, box, Alignment, Wrap, LineSpacing)
            : TextLayout.Layout(value, FontSize, Bold, box, Alignment, Wrap, LineSpacing);
        cacheKey = key;
        return cached;
    }

    internal override void Populate(UiDrawContext context, Rect rect, Matrix4x4 world)
    {
        if (value.Length == 0) return;
        var block = LayoutIn(rect.Size);
        float pixelsPerUnit = new Vector2(world.M21, world.M22).Length();
        float rotation = MathF.Atan2(-world.M12, world.M11) * 180 / MathF.PI;
        float size = block.FontSize * pixelsPerUnit;
        if (ShadowOffset != Vector2.Zero) Lines(context, block, rect, world, ShadowOffset, rotation, size, Tinted(ShadowColor));
        if (OutlineWidth > 0)
        {
            var outline = Tinted(OutlineColor);
            foreach (var d in OutlineDirections) Lines(context, block, rect, world, d * OutlineWidth, rotation, size, outline);
        }
        Lines(context, block, rect, world, Vector2.Zero, rotation, size, DrawColor);
    }

    private void Lines(UiDrawContext context, TextBlock block, Rect rect, Matrix4x4 world, Vector2 offset, float rotation, float size, Rgba32 color)
    {
        foreach (var line in block.Lines)
        {
            var local = new Vector2(rect.XMin + line.X, rect.YMax - line.Y) + offset;
            var p = Vector2.Transform(local, world);
            context.List.AddText(line.Text, new Vector2(p.X, context.ScreenHeight - p.Y), rotation, size, Bold, color);
        }
    }
}
