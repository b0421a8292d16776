/*
 * Get uploads a texture when it is first asked for and again when its version changes, and stamps
 * its entry with the caller's frame number. Sweep compares those stamps with its argument, so both
 * must count frames alike. Sweep unloads the GPU copy, so a handle from Get must not be kept past
 * the sweep that drops it.
 */
using Areia.Platform.Diagnostics;
using Raylib_cs;
using Texture = Areia.Platform.Rendering.Texture;
using TextureFilter = Areia.Platform.Rendering.TextureFilter;
using TextureWrap = Areia.Platform.Rendering.TextureWrap;

namespace Areia.Desktop.Rendering;

/// <summary>The GPU copies of engine textures, uploaded once per version and freed when unused.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Texture2D Gpu;
        public int Version = -1;
        public int LastUsed;
    }

    /// <summary>
    /// Keyed by object identity, so two textures with equal content keep separate GPU copies.
    /// </summary>
    private readonly Dictionary<Texture, Entry> entries = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Texture texture, int frame)
    {
        if (!entries.TryGetValue(texture, out var e)) entries[texture] = e = new Entry();
        e.LastUsed = frame;
        if (e.Version == texture.Version) return e.Gpu;

        bool sameSize = e.Gpu.Id != 0 && e.Gpu.Width == texture.Width && e.Gpu.Height == texture.Height;
        fixed (Platform.Rendering.Rgba32* pixels = texture.Pixels)
        {
            // An unchanged size rewrites the pixels in place and keeps the texture id; otherwise
            // the old copy is unloaded first.
            if (sameSize)
            {
                Raylib.UpdateTexture(e.Gpu, pixels);
            }
            else
            {
                if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
                // The image only borrows the pinned pixels, so it is not unloaded and must not
                // outlive the fixed block.
                var image = new Image
                {
                    Data = pixels,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                e.Gpu = Raylib.LoadTextureFromImage(image);
                if (e.Gpu.Id == 0) Log.Warning($"Texture '{texture.Name}' ({texture.Width}x{texture.Height}) could not be uploaded");
            }
        }
        // An update writes the base level only, so the smaller levels are rebuilt after each
        // upload, before the filter that reads them is set.
        if (texture.Filter == TextureFilter.Trilinear) Raylib.GenTextureMipmaps(ref e.Gpu);
        Raylib.SetTextureFilter(e.Gpu, texture.Filter switch
        {
            TextureFilter.Point => Raylib_cs.TextureFilter.Point,
            TextureFilter.Trilinear => Raylib_cs.TextureFilter.Trilinear,
            _ => Raylib_cs.TextureFilter.Bilinear,
        });
        // Mipmapped surfaces read the nearer mip level only: blending two levels doubles what a software
        // rasteriser reads for the sand and the sea, which fill most of the screen, and looks the same.
        if (texture.Filter == TextureFilter.Trilinear) Rlgl.TextureParameters(e.Gpu.Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR_MIP_NEAREST);
        Raylib.SetTextureWrap(e.Gpu, texture.Wrap == TextureWrap.Repeat ? Raylib_cs.TextureWrap.Repeat : Raylib_cs.TextureWrap.Clamp);
        // Recorded even after a failed upload, so the attempt and its warning come once per
        // version, not every frame.
        e.Version = texture.Version;
        return e.Gpu;
    }

    /// <summary>Frees the textures not drawn since the given frame.</summary>
    public void Sweep(int usedSince)
    {
        // With usedSince 100, a stamp of 99 is freed and 100 stays; the array copy allows removal
        // inside the loop.
        foreach (var (texture, e) in entries.Where(p => p.Value.LastUsed < usedSince).ToArray())
        {
            if (e.Gpu.Id != 0) Raylib.UnloadTexture(e.Gpu);
            entries.Remove(texture);
        }
    }

    public void Dispose() => Sweep(int.MaxValue);
}
