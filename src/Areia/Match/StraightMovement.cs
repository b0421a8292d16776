/*
 * Moves the ball linearly from start to final, ignoring height, and shifts a waiting position two
 * units toward the ball's final position.
 */
using System.Numerics;

namespace Areia.Match;

/// <summary>A flat, fast flight: the receiver waits closer to where it lands.</summary>
public sealed class StraightMovement : BallMovement
{
    public const float PreAdjustDistance = 2f;

    public override Vector3 GetBallPositionAtTime(Vector3 start, Vector3 final, float height, float time) =>
        Vector3.Lerp(start, final, Math.Clamp(time, 0f, 1f));

    public override Vector3 GetPreAdjustPosition(Vector3 position)
    {
        Vector3 away = position - Square.Instance.Ball.FinalPosition;
        // Normalizing a zero vector gives NaN, so a position already on the landing point stays
        // put.
        Vector3 unit = away.LengthSquared() > 0 ? Vector3.Normalize(away) : Vector3.Zero;
        return position - unit * PreAdjustDistance;
    }
}
