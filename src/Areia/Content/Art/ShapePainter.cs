/*
 * Paints shapes straight into one texture, each blended over what is already there, so the order
 * of calls decides what lies on top. Most shapes hand Paint a bounding box and a signed distance
 * function, and Paint turns the distance at each pixel into a coverage. FillPolygon instead works
 * out coverage row by row from edge crossings. Both paths end in Blend, and Finish comes after the
 * last shape.
 */
using System.Numerics;
using Areia.Platform.Rendering;

namespace Areia.Content.Art;

/// <summary>
/// Paints anti-aliased flat shapes into a texture. Coordinates are design units with y up: the texture
/// is 100 units wide and as many units high as its aspect gives.
/// </summary>
public sealed class ShapePainter
{
    private readonly Texture texture;
    private readonly float scale;

    public ShapePainter(int width, int height, string name)
    {
        texture = new Texture(width, height) { Name = name, Filter = TextureFilter.Trilinear };
        // Width alone sets the scale for both axes, so units stay square: 1024 x 448 pixels gives
        // 10.24 pixels a unit and a Height of 43.75.
        scale = width / 100f;
        Height = height / scale;
    }

    /// <summary>The height in design units.</summary>
    public float Height { get; }

    /// <summary>
    /// Returns the painter's own texture, not a copy; shapes painted later still change it, but
    /// without another MarkChanged.
    /// </summary>
    public Texture Finish()
    {
        texture.MarkChanged();
        return texture;
    }

    public void Disc(Vector2 centre, float radius, Rgba32 colour) =>
        Paint(centre - new Vector2(radius), centre + new Vector2(radius), colour, p => Vector2.Distance(p, centre) - radius);

    /// <summary>
    /// The radius runs to the middle of the band: radius 18 and width 9 cover distances 13.5 to
    /// 22.5.
    /// </summary>
    public void Ring(Vector2 centre, float radius, float width, Rgba32 colour) =>
        Paint(centre - new Vector2(radius + width), centre + new Vector2(radius + width), colour,
            p => MathF.Abs(Vector2.Distance(p, centre) - radius) - width / 2);

    /// <summary>A stroke with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float radius, Rgba32 colour) =>
        Paint(Vector2.Min(a, b) - new Vector2(radius), Vector2.Max(a, b) + new Vector2(radius), colour,
            p => SegmentDistance(p, a, b) - radius);

    /// <summary>A filled polygon (any simple outline, either winding).</summary>
    public void Polygon(Vector2[] points, Rgba32 colour)
    {
        // Aggregate without a seed throws on an empty array, so at least one point is needed.
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        Paint(min, max, colour, p => PolygonDistance(p, points));
    }

    /// <summary>
    /// A filled polygon for large outlines (coasts): rows are cut against the edges, four sub-rows a pixel,
    /// so the time grows with the outline's length and the rows rather than with both at once.
    /// </summary>
    public void FillPolygon(Vector2[] points, Rgba32 colour)
    {
        const int sub = 4;
        var cover = new float[texture.Width];
        var crossings = new List<float>();
        float top = points.Max(p => p.Y), bottom = points.Min(p => p.Y);
        // Rows count downwards while y points up, so the highest point gives the first row.
        int y0 = Math.Max(0, (int)MathF.Floor((Height - top) * scale));
        int y1 = Math.Min(texture.Height - 1, (int)MathF.Ceiling((Height - bottom) * scale));
        for (int y = y0; y <= y1; y++)
        {
            Array.Clear(cover);
            int from = texture.Width, to = -1;
            for (int s = 0; s < sub; s++)
            {
                // Samples the middle of each sub-row, 0.125, 0.375, 0.625 and 0.875 of the way
                // down the pixel.
                float designY = Height - (y + (s + 0.5f) / sub) / scale;
                crossings.Clear();
                for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
                {
                    var a = points[i];
                    var b = points[j];
                    // The uneven comparison counts a corner lying exactly on the sub-row
                    // consistently, which keeps the crossings even in number, and it skips level
                    // edges, which would divide by zero.
                    if ((a.Y > designY) != (b.Y > designY)) crossings.Add(((b.X - a.X) * (designY - a.Y) / (b.Y - a.Y) + a.X) * scale);
                }
                crossings.Sort();
                // Sorted crossings pair up as entry and exit, so the inside lies between the first
                // and second, the third and fourth.
                for (int k = 0; k + 1 < crossings.Count; k += 2)
                {
                    float left = Math.Max(0, crossings[k]), right = Math.Min(texture.Width, crossings[k + 1]);
                    if (right <= left) continue;
                    int first = (int)left, last = Math.Min(texture.Width - 1, (int)right);
                    from = Math.Min(from, first);
                    to = Math.Max(to, last);
                    // Adds the width each pixel shares with the span: 2.25 to 4.5 gives pixels 2,
                    // 3 and 4 0.75, 1 and 0.5, each divided by 4.
                    for (int x = first; x <= last; x++)
                        cover[x] += (Math.Min(x + 1, right) - Math.Max(x, left)) / sub;
                }
            }
            // Blending waits until the sub-rows are summed, so a translucent colour is laid once
            // per pixel. With no spans, from stays above to and nothing is drawn.
            for (int x = from; x <= to; x++)
                if (cover[x] > 0) Blend(x, y, colour, Math.Min(cover[x], 1));
        }
    }

    /// <summary>A filled rectangle with rounded corners, given by its minimum corner and size.</summary>
    public void RoundedRect(Vector2 min, Vector2 size, float radius, Rgba32 colour)
    {
        var half = size / 2;
        var centre = min + half;
        Paint(min, min + size, colour, p =>
        {
            // Measured from the corner circle's centre, with symmetry folding four corners into
            // one. For size 12 x 24 and radius 3, the middle of the right edge gives q = (3, -9)
            // and distance 0.
            var q = Vector2.Abs(p - centre) - half + new Vector2(radius);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
        });
    }

    /// <summary>A stroke along a quadratic curve from a through the pull of c to b.</summary>
    public void Curve(Vector2 a, Vector2 c, Vector2 b, float radius, Rgba32 colour, int pieces = 16)
    {
        var previous = a;
        for (int i = 1; i <= pieces; i++)
        {
            var next = Bezier(a, c, b, i / (float)pieces);
            // The round ends of neighbouring pieces overlap and close the joints.
            Line(previous, next, radius, colour);
            previous = next;
        }
    }

    public static Vector2 Bezier(Vector2 a, Vector2 c, Vector2 b, float t) =>
        (1 - t) * (1 - t) * a + 2 * (1 - t) * t * c + t * t * b;

    private Vector2 ToDesign(int x, int y) => new((x + 0.5f) / scale, Height - (y + 0.5f) / scale);

    /// <summary>Covers the pixels inside a signed distance (design units, negative inside), smoothed over one pixel.</summary>
    private void Paint(Vector2 min, Vector2 max, Rgba32 colour, Func<Vector2, float> distance)
    {
        // One extra pixel leaves room for the soft edge, and clamping clips shapes that leave the
        // texture.
        int x0 = Math.Max(0, (int)MathF.Floor(min.X * scale) - 1);
        int x1 = Math.Min(texture.Width - 1, (int)MathF.Ceiling(max.X * scale) + 1);
        int y0 = Math.Max(0, (int)MathF.Floor((Height - max.Y) * scale) - 1);
        int y1 = Math.Min(texture.Height - 1, (int)MathF.Ceiling((Height - min.Y) * scale) + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // Coverage is 0.5 on the outline, reaching 1 half a pixel inside and 0 half a
                // pixel outside.
                float coverage = Math.Clamp(0.5f - distance(ToDesign(x, y)) * scale, 0, 1);
                if (coverage > 0) Blend(x, y, colour, coverage);
            }
    }

    private void Blend(int x, int y, Rgba32 colour, float coverage)
    {
        var under = texture.GetPixel(x, y);
        float a = colour.A / 255f * coverage;
        // What lies underneath shows only through the share the new colour leaves. Dividing by the
        // total keeps colours unmixed with empty ground: opaque white at coverage 0.5 over full
        // transparency stays white, with alpha 128.
        float b = under.A / 255f * (1 - a);
        float total = a + b;
        if (total <= 0) return;
        byte Mix(byte top, byte bottom) => (byte)MathF.Round((top * a + bottom * b) / total);
        texture.SetPixel(x, y, new Rgba32(Mix(colour.R, under.R), Mix(colour.G, under.G), Mix(colour.B, under.B), (byte)MathF.Round(total * 255)));
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // This is the squared length, as the projection needs; when both ends coincide t is 0 and
        // a stroke becomes a disc.
        float length = ab.LengthSquared();
        float t = length > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / length, 0, 1) : 0;
        return Vector2.Distance(p, a + ab * t);
    }

    private static float PolygonDistance(Vector2 p, Vector2[] points)
    {
        float nearest = float.MaxValue;
        bool inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[i];
            var b = points[j];
            nearest = MathF.Min(nearest, SegmentDistance(p, a, b));
            // Each edge crossed to the right of the point flips the side, so winding does not
            // matter.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside ? -nearest : nearest;
    }
}
