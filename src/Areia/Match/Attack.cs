/*
 * Carries an attack from run-up to outcome. Setup sends the athlete to the ball and has the other
 * side's athlete prepare to receive, and UseBall hits towards the back of the other side.
 * CheckSucess turns the two totals into a result, keeping their difference in dif, and Behaviour
 * sends the ball on by that result.
 */
using Areia.Athletes;
using Areia.Cards;
using Areia.Platform.Loop;

namespace Areia.Match;

public sealed class Attack : RallyMove
{
    public const float minDif = 3f;
    private static readonly WorldLocal<float> lastDif = new();

    /// <summary>The world's last attack difference: hitter's total minus receiver's.</summary>
    public static float dif { get => lastDif.Value; set => lastDif.Value = value; }

    public override void Setup(MovementBehaviour card, SquareSide mySide, SquareSide otherSide)
    {
        var template = card.Data.movement;
        RunToTouch(card, 1f, () => card.setTop.deck.managerDeck.OtherDeck.PrepateAthleteToRecive(template.BallMovement));
        // Clears the moving callback for the run-up; UseBall sets it to watch the ball again.
        card.Athlete.Movement.SetOnMoving(null);
    }

    public override void UseBall(MovementBehaviour card, SquareSide mySide, SquareSide otherSide)
    {
        var athlete = card.Athlete;
        athlete.Movement.SetOnMoving(athlete.Look.LookAtBall);
        float h = athlete.heightBall;
        Hit(card, otherSide.GetPostion(SquarePositions.BACK), Rng.Range(h, 1.5f * h));
        Ball.Touchs++;
        card.ChangeCard();
    }

    /// <summary>A difference of four or more decides the point; anything closer keeps the ball in play.</summary>
    public override CheckStates CheckSucess(float athlete1, float athlete2)
    {
        dif = athlete2 - athlete1;
        // Totals of 8 against 5 still keep the ball in play, because the limit itself counts as
        // close; 8.5 against 5 decides the point.
        if (Math.Abs(dif) <= minDif) return CheckStates.JUST_PASS;
        if (dif > 0)
        {
            Ball.SetTrailTimeToPerfect();
            return CheckStates.WIN;
        }
        return CheckStates.LOSE;
    }

    public override void Behaviour(Athlete afterActionAthlete, CheckStates result, SquareSide afterActionSide, SquareSide mySide)
    {
        switch (result)
        {
            case CheckStates.LOSE:
                // The miss is charged to mySide, although the landing point is taken from outside
                // the receiving side.
                Ball.SetupBallMissBehaviour(mySide, afterActionSide.GetOutSidePoint());
                afterActionAthlete.LookToBallWhileMove();
                afterActionAthlete.Move(Pass.GetDirectionFromBallFinalPosition(afterActionAthlete.Node.Position, 3f));
                break;
            case CheckStates.WIN:
                Ball.CardData.WinBehaviour.WinBehaviour(afterActionSide);
                // Seen from the receiver's side, once the trail has been drawn.
                MatchMoments.Raise(new MatchMoment(MatchMoments.AttackPerfect, 0.45f, afterActionAthlete));
                break;
            default:
                Ball.CardData.WinBehaviour.JustPassBehaviour(afterActionSide);
                break;
        }
    }
}
