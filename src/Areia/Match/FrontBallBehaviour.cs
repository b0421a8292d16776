namespace Areia.Match;

/// <summary>A soft ball: a won one drops short near the net, a kept one is lobbed deep.</summary>
public sealed class FrontBallBehaviour : BallBehaviour
{
    public BallMovement ballMovement;
    public float winHeight = 1.2f;
    public float justPassHeight = 3f;

    public override void WinBehaviour(SquareSide afterActionSide) =>
        Ball.SetupBallMissBehaviour(afterActionSide, afterActionSide.GetPostion(SquarePositions.FRONT), ballMovement, winHeight);

    public override void JustPassBehaviour(SquareSide afterActionSide) =>
        Ball.ReuseBall(afterActionSide.GetBlendPostion(SquarePositions.MIDDLE, SquarePositions.BACK), justPassHeight, 1f);
}
