/*
 * Settles the incoming hit, then has the receiver play it or act out the miss. Setup asks the move
 * that hit the ball for the outcome and records how the point ended if it was decided. A ball
 * still playable is met through RunToTouch, and UseBall later lifts it to the middle of the
 * receiver's own side.
 */
using System.Numerics;
using Areia.Cards;

namespace Areia.Match;

public sealed class Reception : RallyMove
{
    public float speedPercent = 2f;

    public override void Setup(MovementBehaviour card, SquareSide mySide, SquareSide otherSide)
    {
        var athlete = card.Athlete;
        var hitter = Ball.Movement;
        var result = hitter.CheckSucess(mySide.TotalCards, otherSide.TotalCards);
        hitter.Behaviour(athlete, result, mySide, otherSide);
        if (result != CheckStates.JUST_PASS) card.setTop.deck.managerDeck.pointEnd = (hitter, result) switch
        {
            (Service, CheckStates.WIN) => PointEnd.Ace,
            (Service, _) => PointEnd.ServiceFault,
            (_, CheckStates.WIN) => PointEnd.AttackWon,
            _ => PointEnd.AttackLost,
        };
        if (result == CheckStates.LOSE)
        {
            athlete.Move(mySide.GetPostion(SquarePositions.MIDDLE));
            // A lost hit ends here: no touch is started and the ball's touch count stays as it
            // was.
            return;
        }
        if (Ball.Miss)
        {
            Vector3 landing = Ball.FinalPosition;
            athlete.Look.Look(landing);
            athlete.Move(landing);
            athlete.Movement.SetOnMoving(() =>
            {
                float t = Ball.NormalizeTime;
                if (t > 0.5f && t < 0.9f && Vector3.Distance(athlete.Node.Position, landing) < 1f) athlete.StopThings();
            });
            athlete.Movement.SetOnStopMoving(athlete.AthleteAnimation.PlayLostMovement);
            return;
        }
        athlete.LookToBallWhileMove();
        Ball.Touchs = 1;
        // A winning hit that did not become a miss is chased at 1, while a ball that simply stays
        // in play is met at speedPercent, 2 by default.
        RunToTouch(card, result == CheckStates.WIN ? 1f : speedPercent);
    }

    public override void UseBall(MovementBehaviour card, SquareSide mySide, SquareSide otherSide)
    {
        Hit(card, mySide.GetPostion(SquarePositions.MIDDLE), card.Athlete.HeightBall);
        card.Athlete.Move(mySide.GetPostion(SquarePositions.FRONT));
        card.setTop.ChangeCard();
    }
}
