using System.Numerics;
using Areia.Athletes;
using Areia.Cards;
using Areia.Platform.Objects;

namespace Areia.Match;

/// <summary>The moves are components of each side; they share the ball and the receiving side's check.</summary>
public abstract class RallyMove : Behaviour, IMovement
{
    protected static BallCollider Ball => Square.Instance.Ball;

    public abstract void Setup(MovementBehaviour card, SquareSide mySide, SquareSide otherSide);
    public abstract void UseBall(MovementBehaviour card, SquareSide mySide, SquareSide otherSide);
    public virtual void Finish(MovementBehaviour card) { }
    public virtual CheckStates CheckSucess(float athlete1, float athlete2) => CheckStates.JUST_PASS;

    public virtual void Behaviour(Athlete afterActionAthlete, CheckStates result, SquareSide afterActionSide, SquareSide mySide)
    {
        if (result == CheckStates.LOSE) AthleteGenericBehaviours.LosePassBehaviour(afterActionAthlete, afterActionSide, mySide);
    }

    /// <summary>
    /// The athlete runs to meet the ball and, once there, plays the card's touch. One that gets there only
    /// after its card has played the ball just stops: a touch animation then would follow the next flights
    /// with the athlete held in place, and the other side would be sent back from its own run.
    /// </summary>
    protected static void RunToTouch(MovementBehaviour card, float speedPercent, Action beforeTouch = null)
    {
        var athlete = card.Athlete;
        athlete.MoveToBall(card.Data.movement.Animation.RefToAnimation, speedPercent);
        athlete.Movement.SetOnStopMoving(() =>
        {
            if (Ball.Movement == card.movement && Ball.AthleteData == athlete.Data) return;
            beforeTouch?.Invoke();
            athlete.AthleteAnimation.CanMoveWhileInAnimation = false;
            athlete.AthleteAnimation.PlayDataAnimation(card.Data.movement);
        });
    }

    protected void Hit(MovementBehaviour card, Vector3 target, float height) =>
        Ball.UseBall(card.Athlete.Data, card.Data.movement, target, this, height);
}
