using System.Numerics;
using Areia.Match;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Tools;

namespace Areia.Athletes;

/// <summary>An athlete on court: its run, its facing, its body-part points and its record.</summary>
public sealed class Athlete : Behaviour
{
    private const int MeetingSamples = 150;
    private const float FirstMeetingTime = 0.50666666f;
    private const float MeetingTimeStep = 0.006666667f;

    public AthleteAnimationManager athleteAnimation;
    public AthleteAnimationsRef animationsRef;
    public AthleteMovement movement;
    public AthleteLook look;
    public AthleteData data;
    public AthleteCommemoration commemoration;
    public Vector3 ballPosition;
    public MeshType type;
    public float heightBall = 2f;
    public bool playerTeam;

    public AthleteMovement Movement => movement;
    public AthleteAnimationsRef AnimationsRef => animationsRef;
    public AthleteAnimationManager AthleteAnimation => athleteAnimation;
    public AthleteLook Look => look;
    public AthleteData Data => data;
    public Vector3 BallPosition => ballPosition;
    public AthleteCommemoration Commemoration => commemoration;
    public bool PlayerTeam { get => playerTeam; set => playerTeam = value; }
    public MeshType Type { get => type; set => type = value; }

    /// <summary>A fresh flight height for a touch, in [heightBall, 1.5 heightBall].</summary>
    public float HeightBall => Rng.Range(heightBall, 1.5f * heightBall);

    protected override void Start()
    {
        if (Square.Instance?.Ballnet != null) look.positionToLook = Square.Instance.Ballnet.Position;
    }

    public void MoveToBall(RefName refName, float speedPercent)
    {
        Vector3 point = SetupBestBallPosition(refName);
        look.LookAtBall();
        point += animationsRef.GetHeadRefInSquare(Node.Position, refName);
        ballPosition = point;
        movement.Move(new Vector3(point.X, Node.Position.Y, point.Z), speedPercent);
        movement.SetOnMoving(() =>
        {
            if (Square.Instance.IsToLookTheBall) look.LookAtBall();
        });
    }

    /// <summary>The point of the ball's flight, from just after its middle to past its landing, whose height is closest to the body part's.</summary>
    public Vector3 SetupBestBallPosition(RefName refName)
    {
        var ball = Square.Instance.Ball;
        float partHeight = animationsRef.GetRefToHit(refName).Position.Y;
        float best = float.MaxValue;
        float bestTime = 0.5f;
        for (int i = 0; i < MeetingSamples; i++)
        {
            float t = FirstMeetingTime + i * MeetingTimeStep;
            float diff = MathF.Abs(ball.GetBallPositionAtTime(t).Y - partHeight);
            if (diff < best)
            {
                best = diff;
                bestTime = t;
            }
        }
        return ball.GetBallPositionAtTime(bestTime);
    }

    public void Move(Vector3 position) => movement.Move(position, 1);

    public void LookToBallWhileMove() => movement.SetOnMoving(() => look.positionToLook = Square.Instance.Ball.Node.Position);

    /// <summary>Drops any earlier per-step handler; the partner is not followed.</summary>
    public void LookToPartnerWhileMove(Athlete partner) => movement.SetOnMoving(() => { });

    public void ResetEvents()
    {
        movement.SetOnMoving(null);
        movement.SetOnStopMoving(null);
    }

    public void StopThings() => movement.StopNow();

    public void SetData(AthleteData newData)
    {
        data = newData;
        if (newData != null) newData.athlete = this;
    }

    public void SetupAthlete(AthleteData data, bool playerTeam)
    {
        SetData(data);
        this.playerTeam = playerTeam;
    }

    /// <summary>Orders athletes by increasing distance from a point; equal distances swap.</summary>
    public static void ArraySort(Athlete[] arr, int low, int high, Vector3 pos) => ArraySort(arr, low, high, pos, a => a.Node.Position);

    /// <summary>The same order, measured from where each athlete is placed by the given rule.</summary>
    public static void ArraySort(Athlete[] arr, int low, int high, Vector3 pos, Func<Athlete, Vector3> place) =>
        Sorting.QuickSort(arr, low, high, a => Vector3.Distance(place(a), pos));

    public static int Partition(Athlete[] arr, int low, int high, Vector3 pos, Func<Athlete, Vector3> place) =>
        Sorting.Partition(arr, low, high, a => Vector3.Distance(place(a), pos));
}
