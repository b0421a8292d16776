using Areia.Platform.Animation;

namespace Areia.Athletes;

/// <summary>A one-shot callback for when a named animation has passed a normalised time a number of times.</summary>
public sealed class AthleteAnimationEventManager
{
    public Action atAnimation;
    public Action atAnimationAux;
    public string clip = "";
    public AnimatorStateInfo stateInfo;
    public string animationTarget = "";
    public float normalizedTimeTarget;
    public int amount;
    public bool block;
    public bool moveAfterFinishBusy;

    public void Observe(Animator animator)
    {
        clip = animator.GetCurrentClipName(0) ?? "";
        stateInfo = animator.GetCurrentStateInfo(0);
    }

    /// <summary>
    /// Replaces any pending watch. A watch for several passes counts the moment it is armed as the first:
    /// the callers arm it just before a trigger sends the athlete out of the watched animation, and the
    /// animator reports the new state at once, so that first pass could not be seen on a later step.
    /// </summary>
    public void Arm(AthleteAnimations target, Action callback, float normalizedTimeTarget, int amount)
    {
        animationTarget = AnimationData.GetAnimationName(target);
        atAnimation = callback;
        this.normalizedTimeTarget = normalizedTimeTarget;
        this.amount = amount;
        block = false;
        if (amount < 2) return;
        this.amount--;
        block = clip.Contains(animationTarget) && stateInfo.NormalizedTime > normalizedTimeTarget;
    }

    public void Step(Animator animator)
    {
        Observe(animator);
        if (string.IsNullOrEmpty(animationTarget)) return;
        if (!clip.Contains(animationTarget))
        {
            block = false;
            return;
        }
        if (block || !(stateInfo.NormalizedTime > normalizedTimeTarget)) return;
        amount--;
        if (amount <= 0)
        {
            animationTarget = "";
            atAnimationAux = atAnimation;
            atAnimation = null;
            atAnimationAux?.Invoke();
        }
        else
        {
            block = true;
        }
    }
}
