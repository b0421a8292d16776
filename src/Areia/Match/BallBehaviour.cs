using Areia.Platform.Content;

namespace Areia.Match;

/// <summary>What an attack's ball does when the receiving side's check keeps it in play or lets it win.</summary>
public abstract class BallBehaviour : Asset
{
    protected static BallCollider Ball => Square.Instance.Ball;

    public virtual void WinBehaviour(SquareSide afterActionSide) =>
        Ball.SetupBallMissBehaviour(afterActionSide, Ball.FinalPosition);

    public virtual void JustPassBehaviour(SquareSide afterActionSide) { }

    public virtual void LoseBehaviour(SquareSide afterActionSide) { }
}
