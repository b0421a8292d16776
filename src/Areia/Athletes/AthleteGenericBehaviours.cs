/*
 * Plays out a failed touch: the athlete chases the ball or gives up on it, and for a pass the ball
 * is sent on as a miss. LosePassBehaviour calls LoseBehaviour, which picks the point and leaves
 * the athlete's reaction to AthleteLoseBehaviour. All of them read the ball from Square.Instance,
 * so both must exist.
 */
using System.Numerics;
using Areia.Match;
using Areia.Platform.Loop;

namespace Areia.Athletes;

/// <summary>What the failed-touch reaction of reception and pass does.</summary>
public static class AthleteGenericBehaviours
{
    public static Vector3 LoseBehaviour(Athlete afterActionAthlete)
    {
        Vector3 point = Pass.GetDirectionFromBallFinalPosition(Square.Instance.Ball.Node.Position, 3f);
        AthleteLoseBehaviour(afterActionAthlete, point);
        return new Vector3(point.X, afterActionAthlete.Node.Position.Y, point.Z);
    }

    public static void AthleteLoseBehaviour(Athlete afterActionAthlete, Vector3 ball)
    {
        // Half the time the athlete simply runs to the given point; otherwise it stops elsewhere,
        // faces the landing spot and plays the lost movement.
        if (Rng.Value >= 0.5f)
        {
            afterActionAthlete.Move(ball);
            return;
        }
        // Read now because the callback runs on later steps, when the ball may already be on a new
        // flight.
        var landing = Square.Instance.Ball.FinalPosition;
        afterActionAthlete.Move(Pass.GetDirectionFromBallFinalPosition(Square.Instance.Ball.Node.Position, 1.5f));
        afterActionAthlete.Movement.SetOnMoving(() => afterActionAthlete.Look.Look(landing));
        afterActionAthlete.Movement.SetOnStopMoving(afterActionAthlete.AthleteAnimation.PlayLostMovement);
    }

    public static void LosePassBehaviour(Athlete afterActionAthlete, SquareSide afterActionSide, SquareSide mySide)
    {
        // Comes before the ball is changed, since the point and the reaction are worked out from
        // its current flight.
        Vector3 point = LoseBehaviour(afterActionAthlete);
        var ball = Square.Instance.Ball;
        ball.miss = true;
        ball.quick = false;
        ball.squareSide = afterActionSide;
        // The new flight takes 80% of the old time, so 1.5 becomes 1.2.
        ball.FastUseBall(point, 0.8f * ball.timeTotal, ball.height);
    }
}
