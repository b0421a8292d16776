using System.Numerics;
using Areia.Platform.Rendering;

namespace Areia.Content.Art;

/// <summary>
/// The match ball: a plain white ball of six gores, and the sponsor's design that its main texture lays
/// over it (wavy teal and orange bands, orange caps, the sponsor's name twice round the middle, a sun between).
/// </summary>
public static class BallArt
{
    public const float Radius = 0.11f;
    public const string SponsorName = "ORVIDA";
    public static readonly Rgba32 Orange = new(255, 124, 28);
    public static readonly Rgba32 Teal = new(0, 132, 146);
    public static readonly Rgba32 Navy = new(20, 40, 88);
    private static readonly Rgba32 White = new(255, 255, 255);
    private static readonly Rgba32 Gore = new(228, 224, 214);

    /// <summary>The ball as the match shows it: a dozen pixels across most of the time, so a coarse sphere does.</summary>
    public static Mesh Ball() => Ball(Radius, 20, 12);

    /// <summary>The ball for a close look, round even when it fills the screen.</summary>
    public static Mesh ShowcaseBall() => Ball(Radius, 32, 20);

    private static Mesh Ball(float radius, int segments, int rings)
    {
        var mesh = Primitives.Sphere(radius, segments, rings);
        for (int i = 0; i < mesh.VertexCount; i++)
            mesh.Colors[i] = (int)(mesh.Uvs[i].X * 6) % 2 == 0 ? White : Gore;
        mesh.MarkChanged();
        mesh.Name = "MatchBall";
        return mesh;
    }

    /// <summary>The sponsor design, wrapped round the ball: u runs round the equator, v from the top pole down.</summary>
    public static Texture SponsorDesign()
    {
        const int w = 512, h = 256;
        var t = new Texture(w, h) { Name = "SponsorBall", Filter = TextureFilter.Trilinear, Wrap = TextureWrap.Repeat };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel(x, y, Design((x + 0.5f) / w, (y + 0.5f) / h));
        t.MarkChanged();
        return t;
    }

    private static Rgba32 Design(float u, float v)
    {
        float fromPole = Math.Min(v, 1 - v);
        if (fromPole < 0.085f) return Orange;
        if (fromPole < 0.105f) return Navy;
        // The bands swing up and down twice round the ball; the middle stays flat for the name.
        float swing = 0.045f * MathF.Sin(MathF.Tau * 2 * u + (v < 0.5f ? 0 : MathF.PI));
        float band = fromPole - swing;
        if (band < 0.235f) return Teal;
        if (band < 0.27f) return White;
        if (band < 0.3f) return Orange;
        float ink = NameInk(u, v);
        if (ink <= 0) ink = SunInk(u, v);
        return ink <= 0 ? White : Rgba32.Lerp(White, ink > 1.5f ? Orange : Navy, Math.Min(ink, 1f));
    }

    // The sponsor's letters as strokes in a box 4 wide and 6 tall, y down: each is a list of polylines.
    private static readonly Dictionary<char, Vector2[][]> Letters = new()
    {
        ['O'] = new[] { Line(1, 0, 3, 0, 4, 1, 4, 5, 3, 6, 1, 6, 0, 5, 0, 1, 1, 0) },
        ['R'] = new[] { Line(0, 6, 0, 0, 3, 0, 4, 1, 4, 2, 3, 3, 0, 3), Line(2, 3, 4, 6) },
        ['V'] = new[] { Line(0, 0, 2, 6, 4, 0) },
        ['I'] = new[] { Line(2, 0, 2, 6), Line(1, 0, 3, 0), Line(1, 6, 3, 6) },
        ['D'] = new[] { Line(0, 0, 0, 6, 2.5f, 6, 4, 4.5f, 4, 1.5f, 2.5f, 0, 0, 0) },
        ['A'] = new[] { Line(0, 6, 2, 0, 4, 6), Line(0.7f, 4, 3.3f, 4) },
    };

    private static Vector2[] Line(params float[] xy) => Enumerable.Range(0, xy.Length / 2).Select(i => new Vector2(xy[2 * i], xy[2 * i + 1])).ToArray();

    private const float NameTop = 0.435f, NameBottom = 0.565f;
    private const float Stroke = 0.6f, Advance = 6f;

    /// <summary>How much of the name covers (u, v): the distance to the nearest stroke, smoothed over a texel.</summary>
    private static float NameInk(float u, float v)
    {
        const float unitV = (NameBottom - NameTop) / 6;
        const float unitU = unitV / 2; // a texel is as wide on the ball, at the equator, as it is tall
        float width = (SponsorName.Length * Advance - (Advance - 4)) * unitU;
        // The name is written twice, centred a quarter and three quarters of the way round.
        float local = ((u % 0.5f) + 0.5f) % 0.5f - (0.25f - width / 2);
        var p = new Vector2(local / unitU, (v - NameTop) / unitV);
        if (p.X < -1 || p.X > width / unitU + 1 || p.Y < -1 || p.Y > 7) return 0;
        int letter = Math.Clamp((int)((p.X + 1) / Advance), 0, SponsorName.Length - 1);
        var inBox = p - new Vector2(letter * Advance, 0);
        float nearest = float.MaxValue;
        foreach (var line in Letters[SponsorName[letter]])
            for (int i = 0; i + 1 < line.Length; i++)
                nearest = Math.Min(nearest, DistanceToSegment(inBox, line[i], line[i + 1]));
        float texel = 1f / 256 / unitV;
        return Math.Clamp((Stroke - nearest) / texel + 0.5f, 0f, 1f);
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + t * ab);
    }

    /// <summary>A small sun between the names: an orange disc with a navy ring (returns 2 on the disc, 1 on the ring).</summary>
    private static float SunInk(float u, float v)
    {
        float du = (((u % 0.5f) + 0.5f) % 0.5f) * 2; // 0 at each sun, 1 back at the next
        du = Math.Min(du, 1 - du) * 0.5f * 2 * MathF.PI; // round the ball, in radians
        float dv = (v - 0.5f) * MathF.PI;
        float d = new Vector2(du, dv).Length();
        if (d < 0.16f) return 2;
        if (d < 0.2f) return 1;
        return 0;
    }
}
