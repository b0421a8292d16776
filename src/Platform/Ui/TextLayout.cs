using System.Numerics;
using Areia.Platform.Loop;

namespace Areia.Platform.Ui;

/// <summary>How wide text is drawn; the host supplies the measure of its font.</summary>
public interface ITextMetrics
{
    /// <summary>The width of one line of text at a font size, in the same units as the size.</summary>
    float MeasureWidth(string text, float fontSize, bool bold);
}

/// <summary>A fixed advance per character, close to a sans-serif font; used headless.</summary>
public sealed class ApproximateTextMetrics : ITextMetrics
{
    public static readonly ApproximateTextMetrics Instance = new();

    public float MeasureWidth(string text, float fontSize, bool bold) => text.Length * fontSize * (bold ? 0.62f : 0.56f);
}

/// <summary>One laid-out line; X and Y are measured from the rectangle's top-left, Y downwards.</summary>
public readonly record struct TextLine(string Text, float X, float Y, float Width);

/// <summary>Text broken into lines and placed in a box.</summary>
public sealed class TextBlock
{
    internal TextBlock(IReadOnlyList<TextLine> lines, float fontSize, Vector2 size)
    {
        Lines = lines;
        FontSize = fontSize;
        Size = size;
    }

    public IReadOnlyList<TextLine> Lines { get; }
    public float FontSize { get; }

    /// <summary>The width of the widest line and the height of all lines.</summary>
    public Vector2 Size { get; }
}

/// <summary>Breaks and aligns text. A line is one font size tall; lines follow each other at 1.2 sizes.</summary>
public static class TextLayout
{
    public const float LinePitch = 1.2f;

    private static readonly WorldLocal<ITextMetrics> metrics = new();

    /// <summary>The measure in use in the current world; the host replaces it with its font's.</summary>
    public static ITextMetrics Metrics { get => metrics.Value ?? ApproximateTextMetrics.Instance; set => metrics.Value = value; }

    public static TextBlock Layout(string text, float fontSize, bool bold, Vector2 box, TextAnchor alignment, bool wrap, float lineSpacing = 1)
    {
        var metrics = Metrics;
        var lines = Break(text ?? "", fontSize, bold, wrap ? box.X : float.PositiveInfinity, metrics);
        float pitch = fontSize * LinePitch * lineSpacing;
        float height = lines.Count == 0 ? 0 : fontSize + (lines.Count - 1) * pitch;
        float top = (box.Y - height) * alignment.Vertical();
        float widest = 0;
        var placed = new List<TextLine>(lines.Count);
        for (int i = 0; i < lines.Count; i++)
        {
            float width = metrics.MeasureWidth(lines[i], fontSize, bold);
            widest = Math.Max(widest, width);
            placed.Add(new TextLine(lines[i], (box.X - width) * alignment.Horizontal(), top + i * pitch, width));
        }
        return new TextBlock(placed, fontSize, new Vector2(widest, height));
    }

    /// <summary>The largest whole size from max down to min whose text fits the box (min when none does).</summary>
    public static TextBlock BestFit(string text, float minSize, float maxSize, bool bold, Vector2 box, TextAnchor alignment, bool wrap, float lineSpacing = 1)
    {
        int lo = (int)MathF.Ceiling(Math.Max(1, Math.Min(minSize, maxSize)));
        int hi = (int)MathF.Floor(Math.Max(lo, maxSize));
        var best = Layout(text, lo, bold, box, alignment, wrap, lineSpacing);
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            var block = Layout(text, mid, bold, box, alignment, wrap, lineSpacing);
            if (Fits(block, box, text)) { best = block; lo = mid; }
            else hi = mid - 1;
        }
        return best;
    }

    private static bool Fits(TextBlock block, Vector2 box, string text)
    {
        if (block.Size.Y > box.Y + 0.01f || block.Size.X > box.X + 0.01f) return false;
        // A word cut across lines does not fit either.
        return block.Lines.Sum(l => Words(l.Text)) <= Words(text ?? "");
    }

    private static int Words(string s) => s.Split((char[])[' ', '\n'], StringSplitOptions.RemoveEmptyEntries).Length;

    /// <summary>Lines of at most maxWidth: words move to the next line; a word wider than a line is cut.</summary>
    internal static List<string> Break(string text, float fontSize, bool bold, float maxWidth, ITextMetrics metrics)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (float.IsPositiveInfinity(maxWidth) || metrics.MeasureWidth(paragraph, fontSize, bold) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            string line = "";
            foreach (var word in paragraph.Split(' '))
            {
                string candidate = line.Length == 0 ? word : line + " " + word;
                if (metrics.MeasureWidth(candidate, fontSize, bold) <= maxWidth)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0) lines.Add(line);
                line = word;
                while (line.Length > 1 && metrics.MeasureWidth(line, fontSize, bold) > maxWidth)
                {
                    int fit = 1;
                    while (fit < line.Length && metrics.MeasureWidth(line[..(fit + 1)], fontSize, bold) <= maxWidth) fit++;
                    lines.Add(line[..fit]);
                    line = line[fit..];
                }
            }
            lines.Add(line);
        }
        return lines;
    }
}
