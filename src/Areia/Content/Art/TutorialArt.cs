using System.Numerics;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;

namespace Areia.Content.Art;

/// <summary>
/// The guided match's pictures, painted from distance fields so their edges stay smooth: the pointer
/// arrow and the coach's portrait in a wide (phone) and a squarer (tablet) frame.
/// </summary>
public static class TutorialArt
{
    public static readonly Rgba32 ArrowFill = new(255, 200, 40);
    public static readonly Rgba32 Outline = new(24, 38, 64);
    private static readonly Rgba32 Backdrop = new(18, 124, 170);
    private static readonly Rgba32 Skin = new(198, 142, 100);
    private static readonly Rgba32 Cap = new(236, 94, 72);
    private static readonly Rgba32 Shirt = new(245, 245, 240);
    private static readonly Rgba32 Glasses = new(20, 20, 26);

    /// <summary>An arrow pointing down; turn its node to point elsewhere.</summary>
    public static Sprite Arrow()
    {
        const int w = 96, h = 128;
        return Paint("Arrow", w, h, p =>
        {
            float shaft = Box(p - new Vector2(w / 2f, 36), new Vector2(17, 34), 6);
            float head = Convex(p, new Vector2(6, 58), new Vector2(w - 6, 58), new Vector2(w / 2f, h - 6));
            float d = MathF.Min(shaft, head);
            return Layer(default, d, ArrowFill, 6);
        });
    }

    /// <summary>The coach's head on a rounded backdrop; the face sits at the left of a wide frame.</summary>
    public static Sprite Portrait(int width, int height)
    {
        return Paint("CoachPortrait" + width + "x" + height, width, height, p =>
        {
            var colour = Layer(default, Box(p - new Vector2(width / 2f, height / 2f), new Vector2(width / 2f - 3, height / 2f - 3), height * 0.22f), Backdrop, 5);
            float r = height * 0.3f;
            var face = new Vector2(MathF.Min(width / 2f, height * 0.55f), height * 0.5f);
            colour = Layer(colour, Box(p - new Vector2(face.X, height - r * 0.3f), new Vector2(r * 1.25f, r * 0.55f), r * 0.5f), Shirt, 4);
            colour = Layer(colour, Circle(p - face, r), Skin, 4);
            // The cap: the top of a wider circle, and its peak.
            colour = Layer(colour, MathF.Max(Circle(p - face, r * 1.04f), p.Y - (face.Y - r * 0.35f)), Cap, 4);
            colour = Layer(colour, Box(p - new Vector2(face.X + r * 0.55f, face.Y - r * 0.38f), new Vector2(r * 0.6f, r * 0.1f), r * 0.08f), Cap, 3);
            colour = Layer(colour, Box(p - new Vector2(face.X, face.Y - r * 0.05f), new Vector2(r * 0.8f, r * 0.16f), r * 0.1f), Glasses, 0);
            colour = Layer(colour, MathF.Max(Circle(p - new Vector2(face.X, face.Y + r * 0.35f), r * 0.4f), face.Y + r * 0.42f - p.Y), Glasses, 0);
            return colour;
        });
    }

    /// <summary>Near enough a distance for a convex outline: the farthest of its sides' half-planes (corners in screen order, y down).</summary>
    private static float Convex(Vector2 p, params Vector2[] corners)
    {
        float d = float.MinValue;
        for (int i = 0; i < corners.Length; i++)
        {
            var edge = Vector2.Normalize(corners[(i + 1) % corners.Length] - corners[i]);
            d = MathF.Max(d, Vector2.Dot(p - corners[i], new Vector2(edge.Y, -edge.X)));
        }
        return d;
    }

    private static float Circle(Vector2 p, float r) => p.Length() - r;

    private static float Box(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
    }

    /// <summary>A shape of distance <paramref name="d"/> over what lies below, with an outline of the given width.</summary>
    private static Rgba32 Layer(Rgba32 below, float d, Rgba32 fill, float outline)
    {
        float coverage = Math.Clamp(0.5f - d, 0, 1);
        if (coverage <= 0) return below;
        float inner = Math.Clamp(-d - outline + 0.5f, 0, 1);
        var shape = Mix(Outline, fill, outline <= 0 ? 1 : inner);
        return Over(below, shape, coverage);
    }

    private static Rgba32 Mix(Rgba32 a, Rgba32 b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    private static Rgba32 Over(Rgba32 below, Rgba32 top, float coverage)
    {
        float a = coverage * top.A / 255f;
        float under = below.A / 255f * (1 - a);
        float alpha = a + under;
        if (alpha <= 0) return default;
        byte Channel(byte t, byte b) => (byte)Math.Clamp((t * a + b * under) / alpha, 0, 255);
        return new Rgba32(Channel(top.R, below.R), Channel(top.G, below.G), Channel(top.B, below.B), (byte)(alpha * 255));
    }

    private static Sprite Paint(string name, int width, int height, Func<Vector2, Rgba32> colour)
    {
        var t = new Texture(width, height) { Name = name, Filter = TextureFilter.Bilinear };
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                t.SetPixel(x, y, colour(new Vector2(x + 0.5f, y + 0.5f)));
        t.MarkChanged();
        return new Sprite(t) { name = name };
    }
}
