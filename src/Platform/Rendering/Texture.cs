namespace Areia.Platform.Rendering;

/// <summary>
/// An RGBA image made by game code. Pixels are stored row by row from the top; texture coordinate
/// (0, 0) is the top-left pixel. Call <see cref="MarkChanged"/> after editing the pixels so the host uploads them again.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        Width = width;
        Height = height;
        Pixels = new Rgba32[width * height];
    }

    private TextureFilter filter = TextureFilter.Bilinear;
    private TextureWrap wrap = TextureWrap.Clamp;

    public string Name { get; set; } = "";
    public int Width { get; }
    public int Height { get; }
    public Rgba32[] Pixels { get; }

    /// <summary>Grows on every change; the host re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    public TextureFilter Filter
    {
        get => filter;
        set { filter = value; MarkChanged(); }
    }

    public TextureWrap Wrap
    {
        get => wrap;
        set { wrap = value; MarkChanged(); }
    }

    public void MarkChanged() => Version++;

    public Rgba32 GetPixel(int x, int y) => Pixels[y * Width + x];
    public void SetPixel(int x, int y, Rgba32 colour) => Pixels[y * Width + x] = colour;

    public void Fill(Rgba32 colour)
    {
        Array.Fill(Pixels, colour);
        MarkChanged();
    }
}

public enum TextureFilter { Point, Bilinear, Trilinear }

public enum TextureWrap { Clamp, Repeat }
