using System.Diagnostics;
using Areia.Platform.Diagnostics;
using Raylib_cs;

namespace Areia.Desktop.Rendering;

/// <summary>Finds and loads the TrueType font the interface is drawn with.</summary>
public static class FontLibrary
{
    /// <summary>Glyphs are rasterised this tall and scaled when drawn.</summary>
    public const int BaseSize = 64;

    private static readonly (string Regular, string Bold)[] KnownFiles =
    {
        ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/TTF/DejaVuSans.ttf", "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/dejavu/DejaVuSans.ttf", "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf", "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf", "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf"),
        ("/usr/share/fonts/noto/NotoSans-Regular.ttf", "/usr/share/fonts/noto/NotoSans-Bold.ttf"),
        ("/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf", "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf"),
        ("/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf", "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf"),
        ("C:/Windows/Fonts/arial.ttf", "C:/Windows/Fonts/arialbd.ttf"),
        ("/Library/Fonts/Arial.ttf", "/Library/Fonts/Arial Bold.ttf"),
    };

    private static readonly string[] Families = { "DejaVu Sans", "Noto Sans", "Liberation Sans" };

    /// <summary>The full block, whose solid middle lets plain shapes be drawn from the font's texture.</summary>
    public const int SolidGlyph = 0x2588;

    /// <summary>
    /// Every glyph the three languages need: ASCII, Latin-1 Supplement and Latin Extended-A, the
    /// typographic quotes, dashes and ellipsis, the euro, a few symbols used as icons, and the full block.
    /// </summary>
    public static readonly int[] Codepoints = Range(0x20, 0x7E)
        .Concat(Range(0xA0, 0x17F))
        .Concat(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2717, 0x25B2, 0x25BC, 0x25CF, SolidGlyph })
        .ToArray();

    private static IEnumerable<int> Range(int first, int last) => Enumerable.Range(first, last - first + 1);

    /// <summary>
    /// The regular and bold files to use: the one asked for (its bold sibling when there is one), else
    /// the first known family on the system; null when there is none (raylib's own font then serves).
    /// </summary>
    public static (string Regular, string Bold) Find(string requested)
    {
        if (!string.IsNullOrEmpty(requested))
        {
            if (File.Exists(requested)) return (requested, BoldSibling(requested));
            Log.Warning($"Font '{requested}' not found; looking for a system font.");
        }
        foreach (var (regular, bold) in KnownFiles)
            if (File.Exists(regular)) return (regular, File.Exists(bold) ? bold : null);
        foreach (var family in Families)
        {
            var regular = Match(family);
            if (regular != null) return (regular, Match(family + ":bold"));
        }
        return (null, null);
    }

    private static string BoldSibling(string path)
    {
        var dir = Path.GetDirectoryName(path) ?? "";
        var name = Path.GetFileNameWithoutExtension(path);
        var ext = Path.GetExtension(path);
        foreach (var candidate in new[] { name.Replace("-Regular", "-Bold"), name + "-Bold", name + "bd" })
        {
            if (candidate == name) continue;
            var file = Path.Combine(dir, candidate + ext);
            if (File.Exists(file)) return file;
        }
        return null;
    }

    /// <summary>Asks fontconfig for a family; only an answer of that family counts.</summary>
    private static string Match(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match", new[] { "-f", "%{family}|%{file}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(info);
            if (process == null) return null;
            string output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(2000);
            var parts = output.Split('|', 2);
            string family = pattern.Split(':')[0];
            if (parts.Length == 2 && parts[0].Contains(family, StringComparison.OrdinalIgnoreCase) && File.Exists(parts[1])) return parts[1];
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            // No fontconfig on this system.
        }
        return null;
    }

    /// <summary>
    /// A texture coordinate in the font's texture where it is opaque white, so plain shapes and text
    /// share one texture and raylib draws them in one batch; null when the font has no such spot.
    /// </summary>
    public static unsafe System.Numerics.Vector2? SolidTexel(Font font)
    {
        if (font.Texture.Id == Raylib.GetShapesTexture().Id)
        {
            var r = Raylib.GetShapesTextureRectangle();
            return new System.Numerics.Vector2(r.X + r.Width / 2, r.Y + r.Height / 2) / font.Texture.Dimensions;
        }
        var info = Raylib.GetGlyphInfo(font, SolidGlyph);
        var image = info.Image;
        if (info.Value != SolidGlyph || image.Data == null || image.Format != PixelFormat.UncompressedGrayscale || image.Width < 3 || image.Height < 3) return null;
        if (((byte*)image.Data)[image.Height / 2 * image.Width + image.Width / 2] != 255) return null;
        var rec = Raylib.GetGlyphAtlasRec(font, SolidGlyph);
        return new System.Numerics.Vector2(rec.X + rec.Width / 2, rec.Y + rec.Height / 2) / font.Texture.Dimensions;
    }

    /// <summary>Loads a font file with the glyph set, smoothed for scaled drawing; null when it cannot be read.</summary>
    public static Font? Load(string path)
    {
        if (path == null) return null;
        var font = Raylib.LoadFontEx(path, BaseSize, Codepoints, Codepoints.Length);
        if (font.GlyphCount == 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            Log.Warning($"Font '{path}' could not be loaded.");
            return null;
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }
}
