/*
 * Sends the ball to the front of the passer's own side while teammates run to the same spot. Setup
 * starts the passer's run, records passer and target, and hands this move to the set, which gets
 * the other athletes moving through OtherAthletsDo. UseBall then hits the ball and moves the set
 * on to its next card.
 */
using System.Numerics;
using Areia.Athletes;

namespace Areia.Match;

public sealed class Pass : RallyMove, DeckAthletesManager.IAthletesActionRepeater
{
    public Athlete lastAthlete;
    public Vector3 ballPosition;

    public override void Setup(MovementBehaviour card, SquareSide mySide, SquareSide otherSide)
    {
        RunToTouch(card, 1f);
        card.Athlete.LookToBallWhileMove();
        lastAthlete = card.Athlete;
        ballPosition = mySide.GetPostion(SquarePositions.FRONT);
        card.OtherAthletsDo(this);
    }

    public override void UseBall(MovementBehaviour card, SquareSide mySide, SquareSide otherSide)
    {
        Hit(card, mySide.GetPostion(SquarePositions.FRONT), card.Athlete.HeightBall);
        Ball.Touchs++;
        card.setTop.ChangeCard();
    }

    public void OtherAthletsDo(Athlete athlete)
    {
        athlete.Move(ballPosition);
        athlete.LookToPartnerWhileMove(lastAthlete);
    }

    /// <summary>The point this many units short of the ball's landing point, on the line from a position.</summary>
    public static Vector3 GetDirectionFromBallFinalPosition(Vector3 position, float multiplyNormal)
    {
        Vector3 landing = Square.Instance.Ball.FinalPosition;
        Vector3 towards = landing - position;
        // Normalizing a zero vector would give NaN, so a position exactly on the landing point
        // yields the landing point itself.
        Vector3 unit = towards.LengthSquared() > 0 ? Vector3.Normalize(towards) : Vector3.Zero;
        return landing - unit * multiplyNormal;
    }
}
