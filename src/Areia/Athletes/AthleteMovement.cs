using System.Numerics;
using Areia.Match;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Athletes;

/// <summary>
/// An athlete's run: axis by axis, at up to <see cref="actualSpeed"/> per fixed step on each axis, with a
/// per-step callback while running and a callback once it stops.
/// </summary>
public sealed class AthleteMovement : Behaviour
{
    public Action onMoving;
    public Action onStopMoving;
    public Athlete athlete;
    public Vector3 lastDestination;
    public float actualSpeed = 0.1f;
    public float standardSpeed = 0.1f;
    public bool moved;
    public bool isRunning;

    public bool IsRunning => isRunning;

    protected override void Awake()
    {
        lastDestination = Node.Position;
        moved = true;
        isRunning = false;
    }

    public void Move(Vector3 destiny, float speedPercent)
    {
        actualSpeed = standardSpeed * speedPercent;
        lastDestination = new Vector3(destiny.X, Node.Position.Y, destiny.Z);
        isRunning = true;
        athlete.AthleteAnimation.StartMoveAnimation();
        moved = false;
    }

    /// <summary>Runs to a spot and then faces the net.</summary>
    public void ResetTo(Vector3 destiny)
    {
        Move(destiny, 1);
        onMoving += LookAtNet;
        onStopMoving += LookAtNet;
    }

    private void LookAtNet() => athlete.Look.Look(Square.Instance.Ballnet);

    public void SetOnMoving(Action callback) => onMoving = callback;

    public void SetOnStopMoving(Action callback) => onStopMoving = callback;

    public void AddOnStopMoving(Action callback) => onStopMoving += callback;

    /// <summary>Where the current run will have taken the athlete after this many seconds; a touch that holds it keeps it in place.</summary>
    public Vector3 PositionAfter(float seconds)
    {
        Vector3 p = Node.Position;
        if (moved) return p;
        if (!isRunning) return lastDestination;
        if (!athlete.AthleteAnimation.CanMoveWhileInAnimation) return p;
        // The small allowance keeps a whole number of steps from rounding down to one less.
        float reach = MathF.Max(0, MathF.Floor(seconds / World.FixedStep + 1e-3f)) * actualSpeed;
        StepAxis(ref p.X, lastDestination.X, reach);
        StepAxis(ref p.Z, lastDestination.Z, reach);
        return p;
    }

    public void StopNow()
    {
        lastDestination = Node.Position;
        var stop = onStopMoving;
        onMoving = null;
        onStopMoving = null;
        isRunning = false;
        stop?.Invoke();
    }

    protected override void FixedUpdate()
    {
        if (moved) return;
        if (!isRunning)
        {
            ProcessStop();
            return;
        }
        onMoving?.Invoke();
        if (isRunning) isRunning = !Step();
    }

    /// <summary>One step towards the target; true when both axes arrived in it.</summary>
    private bool Step()
    {
        if (!athlete.AthleteAnimation.CanMoveWhileInAnimation) return false;
        Vector3 p = Node.Position;
        bool xArrived = StepAxis(ref p.X, lastDestination.X, actualSpeed);
        bool zArrived = StepAxis(ref p.Z, lastDestination.Z, actualSpeed);
        Node.Position = p;
        return xArrived && zArrived;
    }

    private static bool StepAxis(ref float value, float target, float reach)
    {
        float diff = target - value;
        if (MathF.Abs(diff) > reach)
        {
            value += MathF.Sign(diff) * reach;
            return false;
        }
        value = target;
        return true;
    }

    // The athlete is placed and its callbacks cleared before the stop callback runs, so a callback that
    // starts the next run keeps its destination and its own callbacks.
    private void ProcessStop()
    {
        moved = true;
        athlete.Look.LookLerp(athlete.Look.positionToLook, 1f);
        var stop = onStopMoving;
        onMoving = null;
        onStopMoving = null;
        Node.Position = lastDestination;
        actualSpeed = standardSpeed;
        athlete.AthleteAnimation.StopMoveAnimation();
        stop?.Invoke();
    }
}
