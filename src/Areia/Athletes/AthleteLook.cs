/*
 * Keeps the point an athlete should face and turns it there over time. The Look methods only store
 * the point; the rotation changes in the Turn sequence, which LookLerp starts. AthleteMovement
 * calls LookLerp with the stored point when a run stops, so a point set during the run takes
 * effect then.
 */
using System.Collections;
using System.Numerics;
using Areia.Match;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Sequences;

namespace Areia.Athletes;

/// <summary>An athlete's facing: the point it will face, and a timed turn towards it.</summary>
public sealed class AthleteLook : Behaviour
{
    public Athlete athlete;
    public Vector3 positionToLook;
    public float timeLerp;
    public float timeTotalLerp = 1f;
    public bool lerping;

    /// <summary>
    /// Progress from 0 at the start to 1 at the end: with 0.5 left of 2 it is 0.75. A total of 0
    /// gives NaN at once, which fails Turn's loop test and ends the turn.
    /// </summary>
    public float CurrentTime => 1f - (timeLerp - Time.Now) / timeTotalLerp;

    // Set on waking, so the athlete's own start (facing the net) comes after it.
    protected override void Awake()
    {
        positionToLook = Node.Position + Node.Forward;
        timeTotalLerp = 1f;
        lerping = false;
    }

    public void Look(Vector3 v) => positionToLook = v;

    public void Look(Node t) => positionToLook = t.Position;

    public void LookNow(Vector3 v) => positionToLook = v;

    public void LookAtBall() => Look(Square.Instance.Ball.Node);

    public void LookLerp(Vector3 v, float timeTotal)
    {
        positionToLook = v;
        timeTotalLerp = timeTotal;
        timeLerp = Time.Now + timeTotal;
        // One sequence at a time, so two turns don't both write the rotation.
        if (!lerping)
        {
            lerping = true;
            StartSequence(Turn());
        }
    }

    private IEnumerator Turn()
    {
        Vector3 towards = positionToLook - Node.Position;
        // Height is dropped so the athlete turns without tilting.
        towards.Y = 0;
        // A point straight above, below or at the athlete gives no direction, so the current
        // rotation is kept.
        Quaternion target = towards.LengthSquared() > 1e-8f ? MathUtil.LookRotation(towards, Vector3.UnitY) : Node.Rotation;
        while (CurrentTime < 1f)
        {
            // Starts from the current rotation, so each fraction applies to what is left: steps at
            // 0.25 and 0.5 cover 0.625 of the turn.
            Node.Rotation = Quaternion.Slerp(Node.Rotation, target, Math.Clamp(CurrentTime, 0f, 1f));
            yield return Wait.FixedStep;
        }
        lerping = false;
    }
}
