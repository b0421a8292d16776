using Areia.Athletes;
using Areia.Cards;

namespace Areia.Match;

/// <summary>A rally move: what the athlete does before the touch, where the touch sends the ball, and the outcome of that ball.</summary>
public interface IMovement
{
    void Setup(MovementBehaviour card, SquareSide mySide, SquareSide otherSide);
    void UseBall(MovementBehaviour card, SquareSide mySide, SquareSide otherSide);
    void Finish(MovementBehaviour card);
    /// <summary>athlete1 is the receiving side's committed total, athlete2 the hitting side's.</summary>
    CheckStates CheckSucess(float athlete1, float athlete2);
    void Behaviour(Athlete afterActionAthlete, CheckStates result, SquareSide afterActionSide, SquareSide mySide);
}
