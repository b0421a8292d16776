/*
 * Moves the ball along one timed flight at a time and decides what happens when it ends. UseBall
 * starts the flight of a touch, and Update places the ball until NormalizeTime reaches 1. A ball
 * in play then calls AthletePlay on the current deck; a missed one bounces first and calls
 * TouchSquare on squareSide at its second landing. The flags used, miss and quick record how far
 * this has gone, so a landing is not handled twice. FastUseBall sets timing and endpoints but none
 * of those flags.
 */
using System.Numerics;
using Areia.Athletes;
using Areia.Cards;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Shell;

namespace Areia.Match;

/// <summary>
/// The ball. It is not simulated: each touch gives it a timed flight along a shape, and every frame it
/// places itself on that flight. A missed ball bounces once and then gives the point away.
/// </summary>
public sealed class BallCollider : Behaviour
{
    public ManagerDeck managerDeck;
    public BallTrail trail = new();
    /// <summary>The ball's visual, when the match is drawn; its main texture is the sponsor's design.</summary>
    public MeshRenderer ballRenderer;
    public AthleteData athleteData;
    public MovementCardData cardData;
    public IMovement movement;
    public SquareSide squareSide;
    public BallMovement ballMovement;
    public BallMovement touchSquareBallMovement;
    public Vector3 finalPosition;
    public Vector3 startPositon;
    public float standardTrailTime = 0.25f;
    public float perfectTrailTime = 0.6f;
    public float height;
    public float endTime;
    public float timeTotal;
    public int touchs;
    public bool used;
    public bool miss;
    public bool quick;

    public ManagerDeck ManagerDeck => managerDeck;
    public AthleteData AthleteData => athleteData;
    public MovementCardData CardData => cardData;
    public IMovement Movement => movement;
    public Vector3 FinalPosition => finalPosition;
    public bool Miss => miss;
    public int Touchs { get => touchs; set => touchs = value; }

    /// <summary>
    /// Not clamped, so it passes 1 once the flight is over. With 0.5 of 2 seconds left it is 0.75.
    /// </summary>
    public float NormalizeTime => 1f - (endTime - Time.Now) / timeTotal;
    public float TimeLeft => endTime - Time.Now;

    protected override void Awake()
    {
        finalPosition = Node.Position;
        endTime = -1;
        ballMovement = touchSquareBallMovement;
    }

    protected override void Start()
    {
        used = false;
        SetStandardTrail();
        if (ballRenderer != null) WearSponsorDesign(ballRenderer);
    }

    protected override void Update()
    {
        float t = NormalizeTime;
        if (t < 1)
        {
            Node.Position = GetBallPositionAtTime(t);
            return;
        }
        if (used)
        {
            Node.Position = GetBallPositionAtTime(1);
        }
        else if (!miss)
        {
            // Set before the call: UseBall and ReuseBall put it back to false, and setting it
            // afterwards would mark a flight begun inside AthletePlay as already played.
            used = true;
            managerDeck.ActualDeck?.AthletePlay();
        }
        else if (!quick)
        {
            quick = true;
            Bounce();
        }
        else
        {
            used = true;
            // The side is copied because the miss is cleared before the call, which leaves the
            // state of any flight begun inside TouchSquare untouched.
            var side = squareSide;
            squareSide = null;
            miss = false;
            side.TouchSquare();
        }
    }

    /// <summary>A ball shows the sponsor's design, its main texture, only once the player has earned the sponsor ball.</summary>
    public static void WearSponsorDesign(MeshRenderer ball)
    {
        if (!Menu.PlayerGetOrvidaBall()) ball.Material.Texture = null;
    }

    private void Bounce()
    {
        ballMovement = touchSquareBallMovement;
        // The heading is sampled while startPositon and finalPosition still belong to the missed
        // flight, so this must come before FastUseBall replaces them. If the shape moves evenly
        // over the ground, a tenth of an 8 unit flight is 0.8, and five times that carries the
        // bounce 4 units further.
        Vector3 d = GetBallPositionAtTime(0.2f) - GetBallPositionAtTime(0.1f);
        Vector3 target = Node.Position + 5f * new Vector3(d.X, 0, d.Z);
        FastUseBall(target, 0.5f, 0.5f);
    }

    public Vector3 GetBallPositionAtTime(float t) =>
        ballMovement.GetBallPositionAtTime(startPositon, GetNewFinalPosition(), height, t);

    /// <summary>While a side runs to meet the ball, the landing point drifts to the spot its athlete chose.</summary>
    public Vector3 GetNewFinalPosition()
    {
        if (miss || athleteData == null) return finalPosition;
        var athlete = managerDeck?.ActualDeck?.SetTop.ActualAthlete;
        if (athlete == null) return finalPosition;
        // Weighted by the time flown: halfway through, the landing point lies midway between
        // finalPosition and the athlete's BallPosition. The clamp stops it from overshooting after
        // the landing.
        return Vector3.Lerp(finalPosition, athlete.BallPosition, Math.Clamp(NormalizeTime, 0f, 1f));
    }

    public void UseBall(AthleteData athleteData, MovementCardData cardData, Vector3 finalPosition, IMovement movement, float height)
    {
        SetStandardTrail();
        used = false;
        this.athleteData = athleteData;
        // Passes the timing of the flight that is ending, so it has to run before FastUseBall
        // overwrites endTime and timeTotal.
        athleteData?.Athlete?.AthleteAnimation.ContinueAnimation(endTime, timeTotal);
        MatchMoments.Touch(movement, athleteData?.Athlete, cardData);
        this.cardData = cardData;
        this.movement = movement;
        ballMovement = cardData.BallMovement;
        FastUseBall(finalPosition, cardData.Time, height);
    }

    public void FastUseBall(Vector3 finalPosition, float timeTotal, float height)
    {
        this.timeTotal = timeTotal;
        this.height = height;
        endTime = Time.Now + timeTotal;
        startPositon = Node.Position;
        this.finalPosition = finalPosition;
    }

    public void SetupBallMissBehaviour(SquareSide square) =>
        SetupBallMissBehaviour(square, square.GetPostion(SquarePositions.BACK));

    public void SetupBallMissBehaviour(SquareSide square, Vector3 goTo)
    {
        miss = true;
        quick = false;
        squareSide = square;
        // The new flight lasts 0.8 of the previous one, so 1 second becomes 0.8. The flag used is
        // left alone, and Update reaches the bounce and the point only while it is false.
        FastUseBall(goTo, 0.8f * timeTotal, height);
    }

    public void SetupBallMissBehaviour(SquareSide square, Vector3 goTo, BallMovement ballMovement, float height)
    {
        this.ballMovement = ballMovement;
        // Stored first because the shorter overload reads the height from the field.
        this.height = height;
        SetupBallMissBehaviour(square, goTo);
    }

    public void ReuseBall(Vector3 finalPosition, float height, float multiTime)
    {
        // Keeps the athlete, card and shape of the last touch. The time scales from the last
        // flight, so halving a 1 second flight twice gives 0.25.
        used = false;
        FastUseBall(finalPosition, timeTotal * multiTime, height);
    }

    public void ChangeBallMoviment(BallMovement ballMovement) => this.ballMovement = ballMovement;

    public void GoTo(Vector3 position)
    {
        // Without an athlete the landing point no longer drifts, and ending the flight now makes
        // Update treat the ball as landed at this exact position.
        athleteData = null;
        finalPosition = position;
        endTime = Time.Now;
        trail.emitting = false;
    }

    public void SetStandardTrail()
    {
        trail.time = standardTrailTime;
        trail.emitting = true;
    }

    public void SetTrailTimeToPerfect()
    {
        trail.time = perfectTrailTime;
        trail.emitting = true;
    }
}
