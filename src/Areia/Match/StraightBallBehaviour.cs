namespace Areia.Match;

/// <summary>A flat ball that, when kept in play, bends into a parabola.</summary>
public sealed class StraightBallBehaviour : BallBehaviour
{
    public BallMovement parabolaMovement;

    public override void JustPassBehaviour(SquareSide afterActionSide) => Ball.ChangeBallMoviment(parabolaMovement);

    public override void LoseBehaviour(SquareSide afterActionSide) => JustPassBehaviour(afterActionSide);
}
