/*
 * Drives the animator's time parameter from the ball's flight until Finish, then from a clock of
 * its own. Step stores the flight progress, and Finish picks up from it. Once finishing, further
 * Finish calls are ignored until FollowBall starts the next touch.
 */
using Areia.Match;
using Areia.Platform.Animation;
using Areia.Platform.Loop;

namespace Areia.Athletes;

/// <summary>Keeps a touch animation in step with the ball: it follows the incoming flight, then finishes on its own clock.</summary>
public sealed class AthleteAnimationTimer
{
    public float normalizedTime;
    public float endTime;
    public float timeTotal;
    public float timeAdjust;
    public float normallizedBallTime;
    public bool finishingAnimation;

    public void FollowBall(float adjust)
    {
        finishingAnimation = false;
        timeAdjust = adjust;
    }

    public void Finish(float duration)
    {
        if (finishingAnimation) return;
        finishingAnimation = true;
        timeTotal = duration + 0.5f;
        // Backdated by the progress already shown, so the pose doesn't jump: a duration of 1.5
        // makes timeTotal 2, and at progress 0.25 the end lies 1.5 ahead, from which Step gets
        // 0.25 again.
        endTime = Time.Now + timeTotal - timeTotal * normallizedBallTime;
    }

    public void Step(Animator animator, BallCollider ball)
    {
        if (!finishingAnimation)
        {
            // With 0.5 left of a flight of 2 and an adjustment of 0.1, this gives 0.65.
            float value = 1f - (ball.endTime - Time.Now) / ball.timeTotal - timeAdjust;
            // Negated so that NaN, as from 0 / 0, also becomes 0.
            if (!(value > 0)) value = 0;
            normallizedBallTime = value;
            animator.SetFloat(AnimationData.TimeTag, value);
            return;
        }
        normalizedTime = 1f - (endTime - Time.Now) / timeTotal;
        if (normalizedTime > -1) animator.SetFloat(AnimationData.TimeTag, normalizedTime);
    }
}
