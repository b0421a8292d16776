using System.Numerics;
using Areia.Platform.Animation;
using Areia.Platform.Objects;

namespace Areia.Content;

/// <summary>
/// Turns a few waypoints into a camera clip: eye and target follow smooth curves through them (at rest at
/// settling waypoints, and at the first and last unless the clip loops), sampled densely so the look stays on the target.
/// </summary>
public static class CameraPath
{
    public const float SampleStep = 0.1f;

    public static AnimationClip Clip(string name, string bone, bool loop, params CameraWaypoint[] points)
    {
        if (points.Length < 2 || points[0].Time != 0 || points.Zip(points.Skip(1)).Any(p => p.Second.Time <= p.First.Time))
            throw new ArgumentException($"Camera clip '{name}' needs waypoints from time 0 on, in time order.", nameof(points));
        float length = points[^1].Time;
        var builder = new ClipBuilder(name, length, loop);
        int samples = Math.Max(2, (int)MathF.Ceiling(length / SampleStep));
        for (int i = 0; i <= samples; i++)
        {
            float t = length * i / samples;
            var (eye, target) = Sample(points, loop, t);
            builder.Move(bone, t, eye);
            builder.Rotate(bone, t, MathUtil.LookRotation(target - eye, Vector3.UnitY));
        }
        return builder.Build();
    }

    /// <summary>Eye and target at a time: a cubic through the waypoints with the slopes of their neighbours.</summary>
    public static (Vector3 Eye, Vector3 Target) Sample(IReadOnlyList<CameraWaypoint> points, bool loop, float time)
    {
        int last = points.Count - 1;
        time = Math.Clamp(time, 0f, points[last].Time);
        int i = 0;
        while (i < last - 1 && points[i + 1].Time < time) i++;
        var a = points[i];
        var b = points[i + 1];
        float h = b.Time - a.Time;
        float s = (time - a.Time) / h;
        var (eyeSlopeA, targetSlopeA) = Slope(points, loop, i);
        var (eyeSlopeB, targetSlopeB) = Slope(points, loop, i + 1);
        return (Hermite(a.Eye, eyeSlopeA, b.Eye, eyeSlopeB, h, s), Hermite(a.Target, targetSlopeA, b.Target, targetSlopeB, h, s));
    }

    // A looping path's first and last waypoints are the same place, so their slopes come from across the seam.
    private static (Vector3 Eye, Vector3 Target) Slope(IReadOnlyList<CameraWaypoint> points, bool loop, int i)
    {
        int last = points.Count - 1;
        if (((i == 0 || i == last) && !loop) || points[i].Settle) return (Vector3.Zero, Vector3.Zero);
        var before = i == 0 ? points[last - 1] with { Time = points[last - 1].Time - points[last].Time } : points[i - 1];
        var after = i == last ? points[1] with { Time = points[1].Time + points[last].Time } : points[i + 1];
        float span = after.Time - before.Time;
        return ((after.Eye - before.Eye) / span, (after.Target - before.Target) / span);
    }

    private static Vector3 Hermite(Vector3 p0, Vector3 m0, Vector3 p1, Vector3 m1, float h, float s)
    {
        float s2 = s * s, s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * p0 + (s3 - 2 * s2 + s) * h * m0 + (-2 * s3 + 3 * s2) * p1 + (s3 - s2) * h * m1;
    }
}
