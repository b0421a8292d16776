using System.Collections;
using Areia.Content;
using Areia.Platform.Animation;
using Areia.Platform.Events;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Sequences;

namespace Areia.Stage;

/// <summary>A spectator: fidgets now and then on its own timer and cheers with the whole crowd.</summary>
public sealed class CrowdPerson : Behaviour
{
    public const string SitParameter = "sit";
    public const string RandomParameter = "random";
    public const string GoalParameter = "goal";
    public const float CheerLength = 3f;

    public Animator animator;
    public bool animationLock;
    public GameEvent OnFinishAnimation;
    private CrowdManager manager;

    /// <summary>Joins the crowd's cheer, sits down and starts fidgeting.</summary>
    public void Setup()
    {
        var crowd = manager = CrowdManager.Instance;
        OnFinishAnimation ??= new GameEvent();
        crowd.OnAnimation ??= new GameEvent();
        crowd.OnAnimation.AddListener(OnAnimation);
        animator = GetComponent<Animator>() ?? throw new InvalidOperationException($"CrowdPerson '{Node.Path}' needs an Animator on the same node.");
        animator.SetInt(SitParameter, 0);
        StartSequence(RandomAnimation());
    }

    /// <summary>The cheer: a random "goal" for three seconds, started after up to a second.</summary>
    public void OnAnimation()
    {
        animationLock = true;
        StartSequence(PlayAnimation(GoalParameter, Rng.Range(1, 6), CheerLength, Rng.Range(0f, 1f)));
        OnFinishAnimation.AddListener(AnimationFinish);
    }

    public void AnimationFinish()
    {
        OnFinishAnimation.RemoveListener(AnimationFinish);
        animationLock = false;
    }

    public IEnumerator PlayAnimation(string anim, int value, float timer, float delay)
    {
        yield return Wait.ForSeconds(delay);
        Set(anim, value);
        yield return Wait.ForSeconds(timer);
        Set(anim, 0);
        OnFinishAnimation.Invoke();
    }

    public IEnumerator RandomAnimation()
    {
        while (true)
        {
            float max = manager.RandomAnimationMax;
            yield return Wait.ForSeconds(Rng.Range(0.5f * max, max));
            if (!animationLock && Rng.Range(0, 2) > 0) StartSequence(PlayAnimation(RandomParameter, Rng.Range(0, 6), 0f, 0f));
        }
    }

    private void Set(string anim, int value)
    {
        animator.SetInt(anim, value);
        animator.Enabled = true;
    }

    // A seated spectator's pose does not change, so its animator sleeps until the next fidget or cheer.
    protected override void LateUpdate()
    {
        if (animator == null || !animator.Enabled) return;
        if (animator.GetInt(RandomParameter) == 0 && animator.GetInt(GoalParameter) == 0 && !animator.IsInTransition(0)
            && animator.GetCurrentStateInfo(0).Name == CrowdAnimationContent.SitState)
            animator.Enabled = false;
    }

    protected override void OnDestroy() => manager?.OnAnimation?.RemoveListener(OnAnimation);
}
