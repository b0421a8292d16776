using System.Numerics;
using Areia.Platform.Objects;

namespace Areia.Platform.Rendering;

/// <summary>
/// Records where its node has been over the last <see cref="Time"/> seconds; the host draws the
/// points as a ribbon that narrows and fades from the head (newest) to the tail.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    private readonly List<TrailPoint> points = new();

    /// <summary>How long a point stays, in seconds.</summary>
    public float Time { get; set; } = 0.5f;

    /// <summary>A new point is kept only once the node has moved this far from the previous one; until then the head follows the node.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; }
    public Rgba32 StartColor { get; set; } = Rgba32.White;
    public Rgba32 EndColor { get; set; } = Rgba32.White.WithAlpha(0);

    /// <summary>While false no points are added; those recorded still expire.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Oldest first; the last one is the head.</summary>
    public IReadOnlyList<TrailPoint> Points => points;

    public void Clear() => points.Clear();

    /// <summary>Width and colour at a point's age as a fraction of <see cref="Time"/> (0 at the head).</summary>
    public float WidthAt(float ageFraction) => MathUtil.Lerp(StartWidth, EndWidth, ageFraction);
    public Rgba32 ColorAt(float ageFraction) => Rgba32.Lerp(StartColor, EndColor, ageFraction);

    /// <summary>A point's age as a fraction of the trail's time.</summary>
    public float AgeFraction(TrailPoint point) => Time <= 0 ? 1 : (float)Math.Clamp((Now - point.Time) / Time, 0, 1);

    private double Now => World.Clock.Total;

    protected internal override void OnEnable() => points.Clear();

    // After animation, so the node is where it is drawn.
    protected internal override void LateUpdate()
    {
        double now = Now;
        int expired = 0;
        while (expired < points.Count && now - points[expired].Time > Time) expired++;
        points.RemoveRange(0, expired);
        if (!Emitting) return;

        var here = new TrailPoint(Node.Position, now);
        int n = points.Count;
        if (n >= 2 && Vector3.Distance(points[n - 2].Position, here.Position) < MinVertexDistance) points[n - 1] = here;
        else points.Add(here);
    }
}

/// <summary>A recorded trail position and the world time (seconds) it was recorded at.</summary>
public readonly record struct TrailPoint(Vector3 Position, double Time);
