/*
 * Flies the ball along MathParabola's arc, handing time over unclamped.
 */
using System.Numerics;

namespace Areia.Match;

public sealed class ParabolaMovement : BallMovement
{
    public override Vector3 GetBallPositionAtTime(Vector3 start, Vector3 final, float height, float time) =>
        MathParabola.Parabola(start, final, height, time);
}
