using System.Runtime.InteropServices;
using Areia.Platform.Content;

namespace Areia.Platform.Rendering;

/// <summary>One pixel, 8 bits per channel, laid out as the GPU takes it.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct Rgba32(byte R, byte G, byte B, byte A)
{
    public Color ToColor() => Color.FromBytes(R, G, B, A);
}

/// <summary>
/// An RGBA image made by code. Pixels are rows from the top. After changing pixels call
/// <see cref="Apply"/> so the host uploads the new version.
/// </summary>
public sealed class Texture : Asset
{
    public Texture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture size {width}x{height} must be positive.");
        Width = width;
        Height = height;
        Pixels = new Rgba32[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major pixels, top row first; index = y * Width + x.</summary>
    public Rgba32[] Pixels { get; }

    /// <summary>Counts changes; the host re-uploads when it differs from what it holds.</summary>
    public int Version { get; private set; }

    public Rgba32 GetPixel(int x, int y) => Pixels[y * Width + x];
    public void SetPixel(int x, int y, Rgba32 color) => Pixels[y * Width + x] = color;

    public void Fill(Rgba32 color) => Array.Fill(Pixels, color);

    /// <summary>Marks the pixels as changed.</summary>
    public void Apply() => Version++;
}
