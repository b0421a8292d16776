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
    private const int GlyphsPerBatch = 1024;

    private sealed class Run
    {
        public int[] Glyphs;
        public bool[] Drawn;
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
        float padding = font.GlyphPadding;
        float width = font.Texture.Width, height = font.Texture.Height;
        float offset = 0;
        int drawn = 0;
        for (int i = 0; i < run.Glyphs.Length; i++)
        {
            int index = run.Glyphs[i];
            var glyph = font.Glyphs[index];
            var rec = font.Recs[index];
            if (run.Drawn[i])
            {
                if (drawn % GlyphsPerBatch == 0)
                {
                    if (drawn > 0) Rlgl.End();
                    Rlgl.CheckRenderBatchLimit(4 * GlyphsPerBatch);
                    Rlgl.Begin(DrawMode.Quads);
                    Rlgl.SetTexture(font.Texture.Id);
                    Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                    Rlgl.Normal3f(0, 0, 1);
                }
                drawn++;
                // The same sums in the same order as raylib's, so every glyph lands on the same pixels.
                float x = offset + glyph.OffsetX * scale - padding * scale;
                float y = 0 + glyph.OffsetY * scale - padding * scale;
                float w = (rec.Width + 2.0f * padding) * scale, h = (rec.Height + 2.0f * padding) * scale;
                float u0 = (rec.X - padding) / width, v0 = (rec.Y - padding) / height;
                float u1 = (rec.X - padding + (rec.Width + 2.0f * padding)) / width, v1 = (rec.Y - padding + (rec.Height + 2.0f * padding)) / height;
                Rlgl.TexCoord2f(u0, v0);
                Rlgl.Vertex2f(x + position.X, y + position.Y);
                Rlgl.TexCoord2f(u0, v1);
                Rlgl.Vertex2f(x + position.X, y + h + position.Y);
                Rlgl.TexCoord2f(u1, v1);
                Rlgl.Vertex2f(x + w + position.X, y + h + position.Y);
                Rlgl.TexCoord2f(u1, v0);
                Rlgl.Vertex2f(x + w + position.X, y + position.Y);
            }
            offset += glyph.AdvanceX == 0 ? rec.Width * scale + spacing : glyph.AdvanceX * scale + spacing;
        }
        if (drawn > 0)
        {
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        return drawn;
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
            runs[text] = run = new Run { Glyphs = glyphs.ToArray(), Drawn = drawn.ToArray() };
        }
        run.LastUsed = frame;
        return run;
    }
}
