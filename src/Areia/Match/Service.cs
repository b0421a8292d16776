/*
 * Plays a serve: Setup starts the animation, whose callback runs UseBall to send the ball to the
 * other side's back spot and end the turn. CheckSucess draws the outcome by chance, and Behaviour
 * turns a win or a loss into a missed ball; a plain pass needs nothing there.
 */
using Areia.Athletes;
using Areia.Cards;
using Areia.Platform.Loop;
using Areia.Stage;

namespace Areia.Match;

public sealed class Service : RallyMove
{
    public float chanceToPass = 95f;
    public Action AfterService;

    public override void Setup(MovementBehaviour card, SquareSide mySide, SquareSide otherSide)
    {
        var animation = card.Athlete.AthleteAnimation;
        animation.PlayDataAnimation(card.Data.movement);
        animation.SetAnimationTrigger(AthleteAnimations.Service, () =>
        {
            UseBall(card, mySide, otherSide);
            var after = AfterService;
            // Cleared before the call, so the action runs once and may set a new AfterService
            // without losing it.
            AfterService = null;
            after?.Invoke();
        }, 0.6f, 1);
    }

    public override void UseBall(MovementBehaviour card, SquareSide mySide, SquareSide otherSide)
    {
        Hit(card, otherSide.GetPostion(SquarePositions.BACK), card.Athlete.HeightBall);
        card.EndTurn();
        AudioManager.Instance?.PlayEffectWithRandomPitch(Effects.SFX_10_ToqueBola, 1f);
    }

    /// <summary>Most services stay in play; the rest are faults, or rarely an ace.</summary>
    public override CheckStates CheckSucess(float athlete1, float athlete2)
    {
        if (Rng.Range(0f, 100f) <= chanceToPass) return CheckStates.JUST_PASS;
        // Reached by about 5% of serves at the default; an athlete1 of 80 then wins on 0.8% of
        // these rolls.
        return Rng.Range(0f, 100f) <= athlete1 / 100f ? CheckStates.WIN : CheckStates.LOSE;
    }

    public override void Behaviour(Athlete afterActionAthlete, CheckStates result, SquareSide afterActionSide, SquareSide mySide)
    {
        if (result == CheckStates.WIN) Ball.SetupBallMissBehaviour(afterActionSide, Ball.FinalPosition);
        else if (result == CheckStates.LOSE) Ball.SetupBallMissBehaviour(mySide, afterActionSide.GetOutSidePoint());
    }
}
