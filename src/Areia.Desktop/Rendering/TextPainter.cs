using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Areia.Desktop.Rendering;

/// <summary>
/// Draws a line of text as raylib does, quad for quad, but looks each string's glyphs up once and
/// keeps them: the interface draws the same few hundred glyphs every frame, and raylib would decode
/// each string and search the font's glyph list for every character again. Rotated and multi-line
/// texts are left to raylib.
/// </summary>
internal sealed unsafe class TextPainter
{
    // Strings not drawn for this many frames are forgotten (changing numbers, screens that are gone).
    private const int ForgetAfterFrames = 120;
    private const int GlyphsPerBatch = BatchRing.QuadsPerBuffer;

    private sealed class Run
    {
        public int[] Glyphs;
        public bool[] Drawn;
        public int DrawnCount;
        public int LastUsed;
    }

    private readonly Font font;
    private readonly Dictionary<string, Run> runs = new();
    private int frame;

    public TextPainter(Font font) => this.font = font;

    public uint Texture => font.Texture.Id;

    /// <summary>Call once a frame: forgets the strings that have not been drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % ForgetAfterFrames != 0) return;
        foreach (var (text, run) in runs)
            if (run.LastUsed < frame - ForgetAfterFrames) runs.Remove(text);
    }

    /// <summary>Draws the text and returns the number of glyph quads sent.</summary>
    public int Draw(string text, Vector2 position, float rotation, float fontSize, float spacing, Color color)
    {
        if (rotation != 0 || text.Contains('\n'))
        {
            Raylib.DrawTextPro(font, text, position, Vector2.Zero, rotation, fontSize, spacing, color);
            return text.Count(c => !char.IsWhiteSpace(c));
        }
        var run = RunOf(text);
        float scale = fontSize / font.BaseSize;
        float width = font.Texture.Width, height = font.Texture.Height;
        float offset = 0;
        int drawn = 0;
        for (int i = 0; i < run.Glyphs.Length; i++)
        {
            var (x, y, w, h, rec) = Place(run.Glyphs[i], scale, ref offset, spacing);
            if (!run.Drawn[i]) continue;
            if (drawn % GlyphsPerBatch == 0)
            {
                if (drawn > 0) Rlgl.End();
                // Room for just these glyphs: asking for more would send the batch with every string.
                Rlgl.CheckRenderBatchLimit(4 * Math.Min(GlyphsPerBatch, run.DrawnCount - drawn));
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.SetTexture(font.Texture.Id);
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Rlgl.Normal3f(0, 0, 1);
            }
            drawn++;
            float u0 = rec.X / width, v0 = rec.Y / height;
            float u1 = (rec.X + rec.Width) / width, v1 = (rec.Y + rec.Height) / height;
            Rlgl.TexCoord2f(u0, v0);
            Rlgl.Vertex2f(x + position.X, y + position.Y);
            Rlgl.TexCoord2f(u0, v1);
            Rlgl.Vertex2f(x + position.X, y + h + position.Y);
            Rlgl.TexCoord2f(u1, v1);
            Rlgl.Vertex2f(x + w + position.X, y + h + position.Y);
            Rlgl.TexCoord2f(u1, v0);
            Rlgl.Vertex2f(x + w + position.X, y + position.Y);
        }
        if (drawn > 0)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        return drawn;
    }

    /// <summary>The screen area the text's glyphs cover when drawn so.</summary>
    public (Vector2 Min, Vector2 Max) Bounds(string text, Vector2 position, float rotation, float fontSize, float spacing)
    {
        if (rotation != 0 || text.Contains('\n'))
        {
            // raylib lays these out itself: its measure, turned, with room for the glyphs' padding.
            var size = Raylib.MeasureTextEx(font, text, fontSize, spacing);
            float pad = font.GlyphPadding * fontSize / font.BaseSize + 1;
            float r = rotation * MathF.PI / 180;
            var across = new Vector2(MathF.Cos(r), MathF.Sin(r));
            var down = new Vector2(-across.Y, across.X);
            Vector2 min = position, max = position;
            foreach (var corner in new[] { across * size.X, down * size.Y, across * size.X + down * size.Y })
            {
                min = Vector2.Min(min, position + corner);
                max = Vector2.Max(max, position + corner);
            }
            return (min - new Vector2(pad), max + new Vector2(pad));
        }
        var run = RunOf(text);
        float scale = fontSize / font.BaseSize;
        float offset = 0;
        Vector2 low = new(float.MaxValue), high = new(float.MinValue);
        for (int i = 0; i < run.Glyphs.Length; i++)
        {
            var (x, y, w, h, _) = Place(run.Glyphs[i], scale, ref offset, spacing);
            if (!run.Drawn[i]) continue;
            low = Vector2.Min(low, position + new Vector2(x, y));
            high = Vector2.Max(high, position + new Vector2(x + w, y + h));
        }
        return low.X <= high.X ? (low, high) : (position, position);
    }

    /// <summary>
    /// Where a glyph's quad goes from the pen, and its padded rectangle in the font's texture; moves the pen on.
    /// The same sums in the same order as raylib's, so every glyph lands on the same pixels.
    /// </summary>
    private (float X, float Y, float W, float H, Rectangle Rec) Place(int index, float scale, ref float offset, float spacing)
    {
        var glyph = font.Glyphs[index];
        var rec = font.Recs[index];
        float padding = font.GlyphPadding;
        float x = offset + glyph.OffsetX * scale - padding * scale;
        float y = 0 + glyph.OffsetY * scale - padding * scale;
        float w = (rec.Width + 2.0f * padding) * scale, h = (rec.Height + 2.0f * padding) * scale;
        var padded = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2.0f * padding, rec.Height + 2.0f * padding);
        offset += glyph.AdvanceX == 0 ? rec.Width * scale + spacing : glyph.AdvanceX * scale + spacing;
        return (x, y, w, h, padded);
    }

    private Run RunOf(string text)
    {
        if (!runs.TryGetValue(text, out var run))
        {
            var glyphs = new List<int>(text.Length);
            var drawn = new List<bool>(text.Length);
            foreach (var rune in text.EnumerateRunes())
            {
                glyphs.Add(Raylib.GetGlyphIndex(font, rune.Value));
                drawn.Add(rune.Value != ' ' && rune.Value != '\t');
            }
            runs[text] = run = new Run { Glyphs = glyphs.ToArray(), Drawn = drawn.ToArray(), DrawnCount = drawn.Count(d => d) };
        }
        run.LastUsed = frame;
        return run;
    }
}
