using Areia.Platform.Physics;
using Areia.Platform.Content;
using Areia.Platform.Diagnostics;
using Areia.Platform.Objects;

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

/// <summary>The ball flies on; a won ball falls where it was going.</summary>
public sealed class StandardBallBehaviour : BallBehaviour
{
}

/// <summary>A flat ball that, when kept in play, bends into a parabola.</summary>
public sealed class StraightBallBehaviour : BallBehaviour
{
    public BallMovement parabolaMovement;

    public override void JustPassBehaviour(SquareSide afterActionSide) => Ball.ChangeBallMoviment(parabolaMovement);

    public override void LoseBehaviour(SquareSide afterActionSide) => JustPassBehaviour(afterActionSide);
}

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

/// <summary>The net's trigger: it only reports what crosses it.</summary>
public sealed class BallNet : Behaviour, ITriggerHandler
{
    public void OnTriggerEnter(Node other) => Log.Info(other.Name);
}
