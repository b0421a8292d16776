/*
 * Plays a rally touch by touch, each card slot handing its work to one move.
 * MovementBehaviour.StartMovement stores the card and athlete and calls the move's Setup, so it
 * has to run before UseBall, which sends the ball off through Hit. Hit leaves the move on the
 * shared ball. When Reception starts, it reads that move back from Ball.Movement, asks its
 * CheckSucess for the outcome and lets its Behaviour act the outcome out.
 */
using System.Numerics;
using Areia.Athletes;
using Areia.Cards;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Stage;

namespace Areia.Match;

/// <summary>A rally move: what the athlete does before the touch, where the touch sends the ball, and the outcome of that ball.</summary>
public interface IMovement
{
    void Setup(MovementBehaviour card, SquareSide mySide, SquareSide otherSide);
    void UseBall(MovementBehaviour card, SquareSide mySide, SquareSide otherSide);
    void Finish(MovementBehaviour card);
    /// <summary>athlete1 is the receiving side's committed total, athlete2 the hitting side's.</summary>
    CheckStates CheckSucess(float athlete1, float athlete2);
    /// <summary>
    /// Reception calls this on the move that hit the ball, so the sides are seen from the hitter:
    /// afterActionSide and afterActionAthlete are receiving, and mySide is the side that hit.
    /// </summary>
    void Behaviour(Athlete afterActionAthlete, CheckStates result, SquareSide afterActionSide, SquareSide mySide);
}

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
            // Hit leaves the move and the athlete's data on the ball, so a match on both means
            // this card's touch has already been played.
            if (Ball.Movement == card.movement && Ball.AthleteData == athlete.Data) return;
            beforeTouch?.Invoke();
            athlete.AthleteAnimation.CanMoveWhileInAnimation = false;
            athlete.AthleteAnimation.PlayDataAnimation(card.Data.movement);
        });
    }

    /// <summary>
    /// Passing this move along is what lets the next Reception find it in Ball.Movement and ask it
    /// for the outcome.
    /// </summary>
    protected void Hit(MovementBehaviour card, Vector3 target, float height) =>
        Ball.UseBall(card.Athlete.Data, card.Data.movement, target, this, height);
}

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
            // Cleared before it is invoked, so the callback runs once, and one that sets
            // AfterService again keeps its new value.
            var after = AfterService;
            AfterService = null;
            after?.Invoke();
        }, 0.6f, 1);
    }

    /// <summary>
    /// The animation trigger in Setup calls this directly, not through MovementBehaviour.UseBall,
    /// so the touch sound has to be played here.
    /// </summary>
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
        // With the default chanceToPass about 5 services in 100 get this far. A receiving total of
        // 20 makes the limit 0.2 on a roll from 0 to 100, so nearly all of them become faults.
        return Rng.Range(0f, 100f) <= athlete1 / 100f ? CheckStates.WIN : CheckStates.LOSE;
    }

    public override void Behaviour(Athlete afterActionAthlete, CheckStates result, SquareSide afterActionSide, SquareSide mySide)
    {
        // An ace keeps the landing point the ball already had and is set up as a miss of the
        // receiving side. A fault takes a new point outside that side and is set up with the
        // server's side.
        if (result == CheckStates.WIN) Ball.SetupBallMissBehaviour(afterActionSide, Ball.FinalPosition);
        else if (result == CheckStates.LOSE) Ball.SetupBallMissBehaviour(mySide, afterActionSide.GetOutSidePoint());
    }
}

public sealed class Reception : RallyMove
{
    public float speedPercent = 2f;

    public override void Setup(MovementBehaviour card, SquareSide mySide, SquareSide otherSide)
    {
        var athlete = card.Athlete;
        var hitter = Ball.Movement;
        // This side is receiving, so its total goes first and the hitter's second. Swapped totals
        // would flip the sign in Attack.CheckSucess and turn a win into a loss.
        var result = hitter.CheckSucess(mySide.TotalCards, otherSide.TotalCards);
        // Has to run before Ball.Miss and Ball.FinalPosition are read below, because it may set up
        // a miss with a new landing point.
        hitter.Behaviour(athlete, result, mySide, otherSide);
        // The arms depend on their order: a service that wins is taken first, the second arm is
        // left with its LOSE, and the last two serve the other moves. An Attack that returns LOSE,
        // for example, falls through to AttackLost.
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
        // Restarts the touch count for this side; Pass and Attack each add one in UseBall, so
        // reception, pass and attack count 1, 2, 3.
        Ball.Touchs = 1;
        RunToTouch(card, result == CheckStates.WIN ? 1f : speedPercent);
    }

    public override void UseBall(MovementBehaviour card, SquareSide mySide, SquareSide otherSide)
    {
        Hit(card, mySide.GetPostion(SquarePositions.MIDDLE), card.Athlete.HeightBall);
        card.Athlete.Move(mySide.GetPostion(SquarePositions.FRONT));
        card.setTop.ChangeCard();
    }
}

public sealed class Pass : RallyMove, DeckAthletesManager.IAthletesActionRepeater
{
    public Athlete lastAthlete;
    public Vector3 ballPosition;

    public override void Setup(MovementBehaviour card, SquareSide mySide, SquareSide otherSide)
    {
        RunToTouch(card, 1f);
        card.Athlete.LookToBallWhileMove();
        // Both fields must be set before OtherAthletsDo is called, because the callback below
        // reads them; set later, teammates could be sent to the spot of an earlier pass.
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
        Vector3 unit = towards.LengthSquared() > 0 ? Vector3.Normalize(towards) : Vector3.Zero;
        // From x = 0 with the landing at x = 10 and a distance of 3 the result is x = 7. From x =
        // 9 it is also 7, so an athlete closer than the distance backs away from the ball.
        return landing - unit * multiplyNormal;
    }
}

public sealed class Attack : RallyMove
{
    public const float minDif = 3f;
    private static readonly WorldLocal<float> lastDif = new();

    /// <summary>The world's last attack difference: hitter's total minus receiver's.</summary>
    public static float dif { get => lastDif.Value; set => lastDif.Value = value; }

    public override void Setup(MovementBehaviour card, SquareSide mySide, SquareSide otherSide)
    {
        var template = card.Data.movement;
        // The other deck readies its receiver when the attacker arrives, before the touch
        // animation starts. RunToTouch skips this step if the card has already played the ball.
        RunToTouch(card, 1f, () => card.setTop.deck.managerDeck.OtherDeck.PrepateAthleteToRecive(template.BallMovement));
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
        // Stored even when the ball stays in play. Hitter 14 against receiver 10 gives 4, a WIN;
        // 10 against 14 gives -4, a LOSE; 13 against 10 gives 3 and play goes on. Anything above 3
        // decides, so 3.5 does too.
        dif = athlete2 - athlete1;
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
                // The miss is set up first because the run below aims at Ball.FinalPosition,
                // ending 3 units short of it.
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

/// <summary>A card slot: one card, the athlete who plays it and the move it is bound to for the rally.</summary>
public sealed class MovementBehaviour : Card
{
    public CardSetTop setTop;
    public CardData data;
    public Athlete athlete;
    public IMovement movement;

    public CardData Data => data;
    public Athlete Athlete => athlete;

    public void SetupMovement(IMovement movement) => this.movement = movement;

    public void SetupMovement(CardSetTop setTop) => this.setTop = setTop;

    public void StartMovement(CardData data, DeckAthletesManager athletesManager, SquareSide squareSide, SquareSide otherSide)
    {
        // Card and athlete are stored before Setup runs, since the moves read them from this slot.
        // NextAthlete is read once, so the same athlete is used in the later UseBall.
        this.data = data;
        athlete = athletesManager.NextAthlete;
        movement.Setup(this, squareSide, otherSide);
    }

    public void UseBall(SquareSide squareSide, SquareSide otherSide)
    {
        movement.UseBall(this, squareSide, otherSide);
        AudioManager.Instance?.PlayEffectWithRandomPitch(Effects.SFX_10_ToqueBola, 1f);
    }

    public void Finish() => movement.Finish(this);

    public void ChangeCard() => setTop.ChangeCard();

    public void EndTurn() => setTop.EndTurn();

    public void OtherAthletsDo(DeckAthletesManager.IAthletesActionRepeater repeater) => setTop.OtherAthletsDo(repeater);
}
