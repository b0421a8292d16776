/*
 * Places a point on an arc between two positions; X and Z stop at the ends, but height does not.
 */
using System.Numerics;

namespace Areia.Match;

public static class MathParabola
{
    public static Vector3 Parabola(Vector3 start, Vector3 end, float height, float t)
    {
        // Zero at t = 0 and t = 1 and equal to height at t = 0.5. The unclamped t is used, so with
        // height 2 and t = 1.25 it gives -2.5, below the end point.
        float arc = -4f * height * t * t + 4f * height * t;
        float c = Math.Clamp(t, 0f, 1f);
        Vector3 p = Vector3.Lerp(start, end, c);
        return new Vector3(p.X, arc + start.Y + (end.Y - start.Y) * c, p.Z);
    }
}
