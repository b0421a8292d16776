using System.Numerics;
using Areia.Platform.Content;

namespace Areia.Match;

/// <summary>The shape of a ball flight between two touches.</summary>
public abstract class BallMovement : Asset
{
    public abstract Vector3 GetBallPositionAtTime(Vector3 start, Vector3 final, float height, float time);

    /// <summary>Where the receiving athlete waits before the ball comes.</summary>
    public virtual Vector3 GetPreAdjustPosition(Vector3 position) => position;
}

public sealed class ParabolaMovement : BallMovement
{
    public override Vector3 GetBallPositionAtTime(Vector3 start, Vector3 final, float height, float time) =>
        MathParabola.Parabola(start, final, height, time);
}

/// <summary>A flat, fast flight: the receiver waits closer to where it lands.</summary>
public sealed class StraightMovement : BallMovement
{
    public const float PreAdjustDistance = 2f;

    public override Vector3 GetBallPositionAtTime(Vector3 start, Vector3 final, float height, float time) =>
        Vector3.Lerp(start, final, Math.Clamp(time, 0f, 1f));

    public override Vector3 GetPreAdjustPosition(Vector3 position)
    {
        Vector3 away = position - Square.Instance.Ball.FinalPosition;
        Vector3 unit = away.LengthSquared() > 0 ? Vector3.Normalize(away) : Vector3.Zero;
        return position - unit * PreAdjustDistance;
    }
}

public static class MathParabola
{
    public static Vector3 Parabola(Vector3 start, Vector3 end, float height, float t)
    {
        float arc = -4f * height * t * t + 4f * height * t;
        float c = Math.Clamp(t, 0f, 1f);
        Vector3 p = Vector3.Lerp(start, end, c);
        return new Vector3(p.X, arc + start.Y + (end.Y - start.Y) * c, p.Z);
    }
}
