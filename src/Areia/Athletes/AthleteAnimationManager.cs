/*
 * Turns requests from movement, cards and match events into parameters, triggers and layer weights
 * on the athlete's animator. Awake creates the event manager and Start the timer, and both must
 * exist before a fixed step runs. Each fixed step feeds the ball to the timer, steps the event
 * manager, then starts a run that was held back. CanMoveWhileInAnimation and moveAfterFinishBusy
 * carry that hold: AthleteMovement takes no step until the first is true, and Move sets it.
 */
using Areia.Cards;
using Areia.Match;
using Areia.Platform.Animation;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Athletes;

/// <summary>The only code that talks to an athlete's animation controller.</summary>
public sealed class AthleteAnimationManager : Behaviour
{
    public Animator animator;
    public Athlete athlete;
    public AthleteExtraAnimations extraAnimations = new();
    public AthleteAnimationTimer timer;
    public AthleteAnimationEventManager eventManager;
    public bool CanMoveWhileInAnimation;

    public bool IsIdle => IsAnimation("Idle");

    protected override void Awake()
    {
        eventManager = new AthleteAnimationEventManager();
        if (animator?.Controller != null) eventManager.Observe(animator);
    }

    protected override void Start()
    {
        animator.SetLayerWeight(AnimationData.upIndex, 0);
        SetIdle();
        timer = new AthleteAnimationTimer();
    }

    protected override void FixedUpdate()
    {
        var ball = Square.Instance?.Ball;
        // Without a ball the timer is skipped and the time parameter keeps its last value.
        if (ball != null) timer.Step(animator, ball);
        eventManager.Step(animator);
        if (eventManager.moveAfterFinishBusy && eventManager.stateInfo.NormalizedTime > 0.9f)
        {
            eventManager.moveAfterFinishBusy = false;
            Move();
        }
    }

    /// <summary>
    /// The upper bound is exclusive, so the idle value is 0, 0.5 or 1.
    /// </summary>
    public void SetIdle() => animator.SetFloat(AnimationData.IdleTag, Rng.Range(0, 3) * 0.5f);

    public void Move()
    {
        animator.SetBool(AnimationData.MoveTag, true);
        animator.SetLayerWeight(AnimationData.upIndex, 1);
        CanMoveWhileInAnimation = true;
    }

    public void StartMoveAnimation()
    {
        // A run asked for during a busy animation only leaves a mark here; FixedUpdate starts it
        // once the observed state is past 90%.
        if (CanMoveWhileInAnimation) Move();
        else eventManager.moveAfterFinishBusy = true;
    }

    public void StopMoveAnimation()
    {
        animator.SetBool(AnimationData.MoveTag, false);
        animator.SetLayerWeight(AnimationData.upIndex, 0);
        // Cleared so that a held run which has already ended doesn't switch the run animation on
        // later.
        eventManager.moveAfterFinishBusy = false;
        SetIdle();
    }

    public void PrepareAnimation() => animator.SetTrigger(AnimationData.ActionTag);

    public void PlayDataAnimation(MovementCardData cardData)
    {
        // Must come first, since it would also reset the two triggers set below.
        DropUnplayedActions();
        animator.SetTrigger(AnimationData.ActionTag);
        animator.SetTrigger(cardData.Animation.Tag);
        // Puts the timer back on the ball's flight, which also lets the next ContinueAnimation
        // take effect.
        timer.FollowBall(cardData.Animation.AdjustTime);
    }

    public void ContinueAnimation(float endTime, float timeTotal) => timer.Finish(timeTotal);

    public void PlayLostMovement()
    {
        DropUnplayedActions();
        animator.SetTrigger(AnimationData.ActionTag);
        animator.SetTrigger(extraAnimations.lostMovementTags[0]);
    }

    /// <summary>
    /// A trigger waits until a transition uses it, so an action cut short (a lunge asked for just as the point
    /// ended and the disappointment took over) would otherwise be played by the next touch instead of its own.
    /// </summary>
    private void DropUnplayedActions()
    {
        foreach (var parameter in animator.Controller.Parameters)
            if (parameter.Kind == ParameterKind.Trigger) animator.ResetTrigger(parameter.Name);
    }

    public void PlayCommemoration()
    {
        PlayVariant(AnimationData.commemorationTag);
        MatchMoments.Raise(new MatchMoment(MatchMoments.Celebration, 0.8f, athlete));
    }

    public void PlayLose() => PlayVariant(AnimationData.loseTag);

    /// <summary>
    /// Plays the variant drawn by the previous call and draws one for the next, so the first call
    /// uses the initial lastRandom of 2. Celebration and disappointment share that value.
    /// </summary>
    private void PlayVariant(string trigger)
    {
        animator.SetFloat(AnimationData.RandomTag, extraAnimations.lastRandom);
        extraAnimations.lastRandom = Rng.Range(0, AnimationData.ammountAnimation);
        animator.SetTrigger(trigger);
    }

    public void PlayLastCommemoration() => animator.SetTrigger(AnimationData.lastCommemorations);

    public void PlayLastLose() => animator.SetTrigger(AnimationData.lastLose);

    public void SetAnimationTrigger(AthleteAnimations target, Action callback, float normalizedTimeTarget, int amount) =>
        eventManager.Arm(target, callback, normalizedTimeTarget, amount);

    public bool IsAnimation(string animationName) => eventManager.clip.Contains(animationName);
}
