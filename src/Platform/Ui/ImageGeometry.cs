/*
 * Turns an image's settings into triangles on a mesh builder that the caller has already begun.
 * Shape builds an outline as a counter-clockwise list of points, cuts it by half-planes when the
 * image is partly filled, and hands each convex result to the builder as a fan. Sliced bypasses
 * the outlines and emits up to nine quads, while Outline joins two outlines into a band. The point
 * lists are shared by the calls on a thread and overwritten each time, so their contents hold only
 * within one call.
 */
using System.Numerics;
using Areia.Platform.Rendering;

namespace Areia.Platform.Ui;

/// <summary>The triangles of an image: its shape (rectangle or rounded panel) cut down to the fill.</summary>
internal static class ImageGeometry
{
    /// <summary>
    /// Bounds the points per corner. It takes effect above a radius of roughly 154 pixels, where
    /// chords may stray further from the arc than the tolerance in Segments.
    /// </summary>
    private const int MaxCornerSegments = 12;

    /// <summary>
    /// Reused to avoid allocating lists for each image. Each thread has its own set starting as
    /// null, so the entry points create the lists they use on demand.
    /// </summary>
    [ThreadStatic] private static List<Vector2>? shape, piece, scratch, inner;

    /// <summary>A simple or filled image, or a plain panel.</summary>
    public static void Shape(UiMeshBuilder mesh, Image image, Rect rect, Rgba32 color)
    {
        shape ??= new(); piece ??= new(); scratch ??= new(); inner ??= new();
        var sprite = image.Sprite;
        // Rounding applies only without a sprite, and the radius stops at half the shorter side so
        // that neighbouring corner arcs cannot overlap.
        float radius = sprite == null ? Math.Min(image.CornerRadius, Math.Min(rect.Width, rect.Height) / 2) : 0;
        int segments = Segments(radius, mesh.UnitsPerPixel);
        RoundedRect(rect, radius, segments, shape);
        // Texture coordinates come from a point's place in the whole rectangle, not in the cut
        // piece, so a partial fill reveals part of the sprite instead of squeezing all of it in.
        // The division needs a rectangle with non-zero sides.
        Func<Vector2, Vector2> uv = sprite == null ? _ => Vector2.Zero : p => sprite.Uv((p - rect.Min) / rect.Size);

        // A fill of 1 takes the plain path, which avoids cutting and keeps the smoothed edge of a
        // rounded panel.
        bool filled = image.Type == ImageType.Filled && image.FillAmount < 1;
        if (!filled)
        {
            mesh.Fan(shape, uv, color);
            // An outline smooths the same edge in its own colour.
            bool outlined = sprite == null && image.OutlineWidth > 0 && image.OutlineColor.A > 0;
            if (radius > 0 && !outlined) Fringe(mesh, shape, scratch, mesh.UnitsPerPixel, color);
            return;
        }
        float amount = image.FillAmount;
        if (amount <= 0) return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                // Clip keeps the side its normal points to, so a fill from the left negates both
                // normal and offset to turn "at least" into "at most". With XMin 0, width 200 and
                // amount 0.25, the test -x >= -50 keeps x up to 50.
                if (image.FillOrigin == (int)OriginHorizontal.Right) Clip(shape, new Vector2(1, 0), rect.XMax - amount * rect.Width, piece);
                else Clip(shape, new Vector2(-1, 0), -(rect.XMin + amount * rect.Width), piece);
                mesh.Fan(piece, uv, color);
                break;
            case FillMethod.Vertical:
                if (image.FillOrigin == (int)OriginVertical.Top) Clip(shape, new Vector2(0, 1), rect.YMax - amount * rect.Height, piece);
                else Clip(shape, new Vector2(0, -1), -(rect.YMin + amount * rect.Height), piece);
                mesh.Fan(piece, uv, color);
                break;
            case FillMethod.Radial360:
                Radial(mesh, shape, scratch, piece, rect.Center, image.FillOrigin, image.FillClockwise, amount, uv, color);
                break;
        }
    }

    /// <summary>The filled arc in wedges of at most 90 degrees, each a convex cut of the shape.</summary>
    private static void Radial(UiMeshBuilder mesh, List<Vector2> shape, List<Vector2> scratch, List<Vector2> piece, Vector2 center, int origin, bool clockwise, float amount, Func<Vector2, Vector2> uv, Rgba32 color)
    {
        // Angles run counter-clockwise from the right, with y pointing up. A value that matches no
        // case starts at the bottom.
        float start = origin switch
        {
            (int)Origin360.Right => 0,
            (int)Origin360.Top => 90,
            (int)Origin360.Left => 180,
            _ => 270,
        };
        float sweep = amount * 360;
        // The arc is held as a rising range whichever way it grows. Half a fill clockwise from the
        // top runs from 90 - 180 = -90 to 90, which is the right half, in two wedges.
        float lo = clockwise ? start - sweep : start;
        float hi = clockwise ? start : start + sweep;
        // A wedge is the overlap of two half-planes, which only describes angles below 180
        // degrees, so a longer sweep has to be split.
        int pieces = (int)MathF.Ceiling(sweep / 90);
        for (int i = 0; i < pieces; i++)
        {
            float a = lo + (hi - lo) * i / pieces;
            float b = lo + (hi - lo) * (i + 1) / pieces;
            var da = Direction(a);
            var db = Direction(b);
            // Keep points counter-clockwise of the first edge and clockwise of the second.
            var na = new Vector2(-da.Y, da.X);
            var nb = new Vector2(db.Y, -db.X);
            Clip(shape, na, Vector2.Dot(na, center), scratch);
            Clip(scratch, nb, Vector2.Dot(nb, center), piece);
            mesh.Fan(piece, uv, color);
        }
    }

    private static Vector2 Direction(float degrees)
    {
        float r = degrees * MathF.PI / 180;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    /// <summary>Nine parts: corners keep their size, edges stretch one way, the middle both.</summary>
    public static void Sliced(UiMeshBuilder mesh, Sprite sprite, Rect rect, bool fillCenter, Rgba32 color)
    {
        var b = sprite.Border; // left, bottom, right, top in pixels
        // Borders that together exceed the rectangle shrink in proportion until they meet. Left 30
        // and right 10 in a width of 20 scale by 0.5 to 15 and 5, leaving no middle. Otherwise one
        // border pixel covers one unit of the rectangle.
        float sx = b.X + b.Z > rect.Width ? rect.Width / (b.X + b.Z) : 1;
        float sy = b.Y + b.W > rect.Height ? rect.Height / (b.Y + b.W) : 1;
        Span<float> xs = stackalloc float[] { rect.XMin, rect.XMin + b.X * sx, rect.XMax - b.Z * sx, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.YMin, rect.YMin + b.Y * sy, rect.YMax - b.W * sy, rect.YMax };
        // These cuts use the unscaled borders, so a squeezed corner still shows its whole part of
        // the sprite.
        Span<float> us = stackalloc float[] { 0, b.X / sprite.Width, 1 - b.Z / sprite.Width, 1 };
        Span<float> vs = stackalloc float[] { 0, b.Y / sprite.Height, 1 - b.W / sprite.Height, 1 };
        for (int y = 0; y < 3; y++)
        for (int x = 0; x < 3; x++)
        {
            if (x == 1 && y == 1 && !fillCenter) continue;
            // Skips parts without area, such as those of a zero border or a middle squeezed away
            // above.
            if (xs[x + 1] <= xs[x] || ys[y + 1] <= ys[y]) continue;
            mesh.Quad(
                new Vector2(xs[x], ys[y]), new Vector2(xs[x + 1], ys[y]), new Vector2(xs[x + 1], ys[y + 1]), new Vector2(xs[x], ys[y + 1]),
                sprite.Uv(new Vector2(us[x], vs[y])), sprite.Uv(new Vector2(us[x + 1], vs[y])),
                sprite.Uv(new Vector2(us[x + 1], vs[y + 1])), sprite.Uv(new Vector2(us[x], vs[y + 1])),
                color);
        }
    }

    /// <summary>A band of the given width just inside the panel's edge.</summary>
    public static void Outline(UiMeshBuilder mesh, Rect rect, float cornerRadius, float width, Rgba32 color)
    {
        shape ??= new(); inner ??= new(); scratch ??= new();
        float radius = Math.Min(cornerRadius, Math.Min(rect.Width, rect.Height) / 2);
        // Half the shorter side is the widest band possible; anything more would turn the inset
        // rectangle inside out.
        width = Math.Min(width, Math.Min(rect.Width, rect.Height) / 2);
        int segments = Segments(radius, mesh.UnitsPerPixel);
        RoundedRect(rect, radius, segments, shape);
        var insetRect = new Rect(rect.X + width, rect.Y + width, rect.Width - 2 * width, rect.Height - 2 * width);
        // Reducing the radius by the width keeps both arcs on the same centre and the band even:
        // radius 10 and width 4 give an inner radius of 6. A band at least as wide as the radius
        // gets square inner corners.
        RoundedRect(insetRect, Math.Max(radius - width, 0), segments, inner);
        mesh.Ring(shape, inner, color, color);
        if (radius > 0) Fringe(mesh, shape, scratch, mesh.UnitsPerPixel, color);
    }

    /// <summary>A one-pixel band fading outwards from a counter-clockwise outline, so curves do not look jagged.</summary>
    private static void Fringe(UiMeshBuilder mesh, List<Vector2> outline, List<Vector2> scratch, float pixel, Rgba32 color)
    {
        scratch.Clear();
        int n = outline.Count;
        for (int i = 0; i < n; i++)
        {
            var prev = outline[(i + n - 1) % n];
            var next = outline[(i + 1) % n];
            var tangent = next - prev;
            // Turning the direction between the two neighbours clockwise points outwards only
            // because the outline is counter-clockwise: along the bottom edge, (1, 0) becomes (0,
            // -1). Coinciding neighbours give no direction, so the point stays put.
            var normal = tangent.LengthSquared() > 0 ? Vector2.Normalize(new Vector2(tangent.Y, -tangent.X)) : Vector2.Zero;
            scratch.Add(outline[i] + normal * pixel);
        }
        mesh.Ring(scratch, outline, color with { A = 0 }, color);
    }

    /// <summary>Enough segments per quarter circle that no chord strays a third of a pixel from the arc.</summary>
    private static int Segments(float radius, float unitsPerPixel)
    {
        if (radius <= 0) return 0;
        float pixels = radius / unitsPerPixel;
        if (pixels <= 1) return 1;
        // A chord spanning an angle strays from its arc by radius * (1 - cos(angle / 2)). Solved
        // for 0.33 pixels at a radius of 20, the step is about 0.364 radians, so a quarter circle
        // takes 4.3, rounded up to 5 segments.
        float step = 2 * MathF.Acos(Math.Max(0, 1 - 0.33f / pixels));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2 / step), 1, MaxCornerSegments);
    }

    /// <summary>A counter-clockwise outline: four corner arcs of segments + 1 points each (one point when square).</summary>
    internal static void RoundedRect(Rect rect, float radius, int segments, List<Vector2> points)
    {
        points.Clear();
        if (radius <= 0 || segments == 0)
        {
            points.Add(rect.Min);
            points.Add(new Vector2(rect.XMax, rect.YMin));
            points.Add(rect.Max);
            points.Add(new Vector2(rect.XMin, rect.YMax));
            return;
        }
        Span<Vector2> centres = stackalloc Vector2[]
        {
            new(rect.XMin + radius, rect.YMin + radius), new(rect.XMax - radius, rect.YMin + radius),
            new(rect.XMax - radius, rect.YMax - radius), new(rect.XMin + radius, rect.YMax - radius),
        };
        for (int corner = 0; corner < 4; corner++)
        {
            // Corners go bottom-left, bottom-right, top-right, top-left, each arc starting where
            // the straight edge before it ends. The first runs from 180 to 270 degrees, from the
            // left side round to the bottom. This order keeps the outline counter-clockwise, as
            // Fringe requires.
            float start = 180 + corner * 90;
            for (int s = 0; s <= segments; s++)
                points.Add(centres[corner] + Direction(start + 90f * s / segments) * radius);
        }
    }

    /// <summary>Keeps the part of a convex polygon where dot(normal, p) >= offset.</summary>
    internal static void Clip(List<Vector2> input, Vector2 normal, float offset, List<Vector2> output)
    {
        // The output is emptied before the input is read, so the two must be different lists. It
        // stays empty when the polygon lies wholly outside.
        output.Clear();
        int n = input.Count;
        for (int i = 0; i < n; i++)
        {
            var a = input[i];
            var b = input[(i + 1) % n];
            float da = Vector2.Dot(normal, a) - offset;
            float db = Vector2.Dot(normal, b) - offset;
            if (da >= 0) output.Add(a);
            // An edge that changes sides adds its crossing point. Distances of 2 and -6 put it 2 /
            // 8 = 0.25 of the way along. The signs differ here, so the divisor cannot be zero.
            if ((da >= 0) != (db >= 0)) output.Add(a + (b - a) * (da / (da - db)));
        }
    }
}
