using System.Numerics;
using Areia.Platform.Rendering;
using Areia.Tournament;

namespace Areia.Content.Art;

/// <summary>
/// Each city's landmark as a round picture for the menus: the scenery's own landmark meshes seen straight
/// from the beach, lit from the upper left, against the sky above a strip of sea, in a disc with a
/// transparent outside. The mountains far behind some cities are left out, so the landmark fills the picture.
/// </summary>
public static class LandmarkPictures
{
    public const int Size = 192;
    /// <summary>Picture pixels per drawn pixel along each side, for smooth edges.</summary>
    private const int Samples = 2;
    /// <summary>How far behind the far shore a shape may stand and still be part of the picture, in metres.</summary>
    private const float Depth = 650;

    /// <summary>Where the ground line runs, as a fraction of the picture from its top, and how much of the picture the landmark may fill.</summary>
    private const float Ground = 0.78f;
    private const float Filled = 0.66f;

    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.5f, 0.7f, -0.5f));
    private static readonly Rgba32 SkyTop = new(96, 170, 228);
    private static readonly Rgba32 SkyLow = new(196, 228, 244);
    private static readonly Rgba32 Sea = new(40, 138, 186);
    private static readonly Rgba32 SeaFar = new(28, 104, 156);
    /// <summary>The pictures by city index, each made once, on first use, whichever thread asks.</summary>
    private static readonly Lazy<Texture>[] Made = Enum.GetValues<Cities>().Select(c => new Lazy<Texture>(() => Paint(c))).ToArray();

    /// <summary>The city's picture, made on first use and kept.</summary>
    public static Texture Of(Cities city) => Made[(int)city].Value;

    private static Texture Paint(Cities city)
    {
        var look = CityArt.Look(city);
        var mesh = CityArt.Landmark(city, look);
        var triangles = Triangles(mesh, look.FarShore + Depth).ToList();
        int n = Size * Samples;
        var colour = new Rgba32[n * n];
        var depth = new float[n * n];
        Array.Fill(depth, float.MaxValue);
        if (triangles.Count > 0)
        {
            var (left, right, top) = Frame(triangles);
            // The ground line sits at the bottom; the frame's wider side fills the picture less a margin.
            float scale = n * Filled / MathF.Max(MathF.Max(right - left, top), 1);
            var origin = new Vector2((left + right) / 2, 0);
            Vector2 ToPixel(Vector3 p) => new(n / 2f + (p.X - origin.X) * scale, n * Ground - (p.Y - origin.Y) * scale);
            foreach (var t in triangles) Fill(colour, depth, n, ToPixel(t.A), ToPixel(t.B), ToPixel(t.C), new Vector3(t.A.Z, t.B.Z, t.C.Z), t.Shade);
        }
        Backdrop(colour, n);
        var texture = new Texture(Size, Size) { Name = "Landmark" + city, Filter = TextureFilter.Trilinear };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                texture.SetPixel(x, y, Average(colour, n, x * Samples, y * Samples));
        texture.MarkChanged();
        return texture;
    }

    /// <summary>
    /// The part of the scene to show: a little wider than the tallest shape is high, where the shapes stand
    /// tallest, so the landmark fills the picture rather than a wide row of things.
    /// </summary>
    private static (float Left, float Right, float Top) Frame(List<Triangle> triangles)
    {
        float min = triangles.Min(t => MathF.Min(t.A.X, MathF.Min(t.B.X, t.C.X)));
        float max = triangles.Max(t => MathF.Max(t.A.X, MathF.Max(t.B.X, t.C.X)));
        const int bins = 256;
        var height = new float[bins];
        float width = MathF.Max(max - min, 1) / bins;
        foreach (var t in triangles)
        {
            float top = MathF.Max(t.A.Y, MathF.Max(t.B.Y, t.C.Y));
            int from = (int)((MathF.Min(t.A.X, MathF.Min(t.B.X, t.C.X)) - min) / width);
            int to = (int)((MathF.Max(t.A.X, MathF.Max(t.B.X, t.C.X)) - min) / width);
            for (int i = Math.Max(0, from); i <= Math.Min(bins - 1, to); i++) height[i] = MathF.Max(height[i], top);
        }
        float tallest = height.Max();
        int window = Math.Clamp((int)MathF.Ceiling(tallest * 1.3f / width), 1, bins);
        // Heights count squared, so a tower outweighs a broad hill.
        var weight = height.Select(h => h * h).ToArray();
        int best = 0;
        float bestSum = -1;
        for (int start = 0; start + window <= bins; start++)
        {
            float sum = 0;
            for (int i = start; i < start + window; i++) sum += weight[i];
            if (sum > bestSum) (best, bestSum) = (start, sum);
        }
        // Then centred on the weight inside it, so the main shape stands in the middle.
        float moment = 0;
        for (int i = best; i < best + window; i++) moment += weight[i] * (i + 0.5f);
        float centre = min + (bestSum > 0 ? moment / bestSum : best + window / 2f) * width;
        float half = window * width / 2;
        return (centre - half, centre + half, tallest);
    }

    /// <summary>Sky and sea behind the landmark, inside the disc; nothing outside it.</summary>
    private static void Backdrop(Rgba32[] colour, int n)
    {
        float radius = n / 2f;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                int at = y * n + x;
                float dx = x + 0.5f - radius, dy = y + 0.5f - radius;
                if (dx * dx + dy * dy > radius * radius)
                {
                    colour[at] = default;
                    continue;
                }
                if (colour[at].A > 0) continue;
                float v = (y + 0.5f) / n;
                colour[at] = v < Ground
                    ? Rgba32.Lerp(SkyTop, SkyLow, v / Ground)
                    : Rgba32.Lerp(SeaFar, Sea, (v - Ground) / (1 - Ground));
            }
    }

    private readonly record struct Triangle(Vector3 A, Vector3 B, Vector3 C, Rgba32 Shade);

    /// <summary>The mesh's faces that turn towards the beach and stand nearer than <paramref name="farthest"/>, each with its lit colour.</summary>
    private static IEnumerable<Triangle> Triangles(Mesh mesh, float farthest)
    {
        var p = mesh.Positions;
        var c = mesh.Colors;
        var i = mesh.Indices;
        for (int k = 0; k < i.Length; k += 3)
        {
            Vector3 a = p[i[k]], b = p[i[k + 1]], d = p[i[k + 2]];
            if (MathF.Max(a.Z, MathF.Max(b.Z, d.Z)) > farthest) continue;
            var normal = Vector3.Cross(b - a, d - a);
            if (normal.LengthSquared() < 1e-12f) continue;
            normal = Vector3.Normalize(normal);
            // Faces seen from the beach look towards -Z; the mesh winds either way, so both sides are lit alike.
            if (normal.Z > 0) normal = -normal;
            float light = 0.62f + 0.38f * MathF.Max(0, Vector3.Dot(normal, Light));
            var baseColour = c != null && c.Length > i[k] ? c[i[k]] : new Rgba32(200, 200, 200);
            yield return new Triangle(a, b, d, baseColour.Scaled(light) with { A = 255 });
        }
    }

    /// <summary>Covers the triangle's pixels where it is nearer than what is there; <paramref name="z"/> holds the corners' depths.</summary>
    private static void Fill(Rgba32[] colour, float[] depth, int n, Vector2 a, Vector2 b, Vector2 c, Vector3 z, Rgba32 shade)
    {
        float area = Edge(a, b, c);
        if (MathF.Abs(area) < 1e-6f) return;
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int x1 = Math.Min(n - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int y1 = Math.Min(n - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var q = new Vector2(x + 0.5f, y + 0.5f);
                float w0 = Edge(b, c, q) / area, w1 = Edge(c, a, q) / area, w2 = Edge(a, b, q) / area;
                if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                int at = y * n + x;
                float d = w0 * z.X + w1 * z.Y + w2 * z.Z;
                if (d >= depth[at]) continue;
                depth[at] = d;
                colour[at] = shade;
            }
    }

    private static float Edge(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);

    /// <summary>The mean of a block of samples, colours weighted by their cover so edges fade rather than darken.</summary>
    private static Rgba32 Average(Rgba32[] colour, int n, int x, int y)
    {
        float r = 0, g = 0, b = 0, a = 0;
        for (int dy = 0; dy < Samples; dy++)
            for (int dx = 0; dx < Samples; dx++)
            {
                var s = colour[(y + dy) * n + x + dx];
                float w = s.A / 255f;
                r += s.R * w;
                g += s.G * w;
                b += s.B * w;
                a += w;
            }
        if (a <= 0) return default;
        return new Rgba32((byte)(r / a), (byte)(g / a), (byte)(b / a), (byte)(255 * a / (Samples * Samples)));
    }
}
