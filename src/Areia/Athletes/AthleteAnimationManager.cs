using Areia.Cards;
using Areia.Match;
using Areia.Platform.Animation;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Athletes;

public enum AthleteAnimations { Service = 0, Idle = 1, Move = 2, Head = 3, PassChest = 4, PassFoot = 5, AttkShoulder = 6, PassKnee = 7 }

/// <summary>The fixed names the athletes' animation controller is driven by.</summary>
public static class AnimationData
{
    public static readonly string[] animationNames =
        { "Serving", "Idle", "Run_Fwd", "notImplemented", "notImplemented", "notImplemented", "notImplemented", "notImplemented" };
    public static readonly string[] animationTrigger = { "head1", "headSoft", "rcvScorpion", "attkEagle", "service" };
    public const int upIndex = 1;
    public const int ammountAnimation = 3;
    public const string commemorationTag = "commemoration";
    public const string lastCommemorations = "lastCommemorations";
    public const string loseTag = "lose";
    public const string lastLose = "lastLose";
    public const string RandomTag = "random";
    public const string TimeTag = "time";
    public const string ActionTag = "action";
    public const string IdleTag = "idle";
    public const string MoveTag = "move";

    public static string GetAnimationName(AthleteAnimations animation) => animationNames[(int)animation];

    public static string GetRandomTrigger() => animationTrigger[Rng.Range(0, animationTrigger.Length)];

    public static int GetLayer(AthleteAnimations animation) =>
        animation == AthleteAnimations.Move ? upIndex : throw new ArgumentException("AthleteAnimations did not find" + animation);
}

/// <summary>A card's touch animation: its trigger, the body part that meets the ball, and how far it runs behind the flight.</summary>
public sealed class AnimationMovementData : Platform.Content.Asset
{
    /// <summary>The range an authored <see cref="adjustTime"/> is kept in.</summary>
    public const float MinAdjustTime = 0.1f;
    public const float MaxAdjustTime = 0.5f;

    public string animationTag;
    public RefName refToAnimation;
    public float adjustTime;

    public AnimationMovementData(string animationTag, RefName refToAnimation, float adjustTime)
    {
        this.animationTag = animationTag;
        this.refToAnimation = refToAnimation;
        this.adjustTime = Math.Clamp(adjustTime, MinAdjustTime, MaxAdjustTime);
    }

    public string Tag => animationTag;
    public RefName RefToAnimation => refToAnimation;
    public float AdjustTime => adjustTime;
}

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
        endTime = Time.Now + timeTotal - timeTotal * normallizedBallTime;
    }

    public void Step(Animator animator, BallCollider ball)
    {
        if (!finishingAnimation)
        {
            float value = 1f - (ball.endTime - Time.Now) / ball.timeTotal - timeAdjust;
            if (!(value > 0)) value = 0;
            normallizedBallTime = value;
            animator.SetFloat(AnimationData.TimeTag, value);
            return;
        }
        normalizedTime = 1f - (endTime - Time.Now) / timeTotal;
        if (normalizedTime > -1) animator.SetFloat(AnimationData.TimeTag, normalizedTime);
    }
}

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

/// <summary>The lost-movement trigger and the next celebration or disappointment variant.</summary>
public sealed class AthleteExtraAnimations
{
    public string[] lostMovementTags = { "rcvKnee" };
    public int lastRandom = 2;
}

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
        if (ball != null) timer.Step(animator, ball);
        eventManager.Step(animator);
        if (eventManager.moveAfterFinishBusy && eventManager.stateInfo.NormalizedTime > 0.9f)
        {
            eventManager.moveAfterFinishBusy = false;
            Move();
        }
    }

    public void SetIdle() => animator.SetFloat(AnimationData.IdleTag, Rng.Range(0, 3) * 0.5f);

    public void Move()
    {
        animator.SetBool(AnimationData.MoveTag, true);
        animator.SetLayerWeight(AnimationData.upIndex, 1);
        CanMoveWhileInAnimation = true;
    }

    public void StartMoveAnimation()
    {
        if (CanMoveWhileInAnimation) Move();
        else eventManager.moveAfterFinishBusy = true;
    }

    public void StopMoveAnimation()
    {
        animator.SetBool(AnimationData.MoveTag, false);
        animator.SetLayerWeight(AnimationData.upIndex, 0);
        eventManager.moveAfterFinishBusy = false;
        SetIdle();
    }

    public void PrepareAnimation() => animator.SetTrigger(AnimationData.ActionTag);

    public void PlayDataAnimation(MovementCardData cardData)
    {
        DropUnplayedActions();
        animator.SetTrigger(AnimationData.ActionTag);
        animator.SetTrigger(cardData.Animation.Tag);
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

/// <summary>The celebration after a point; the athlete sent with <c>end</c> hands over to the next service.</summary>
public sealed class AthleteCommemoration : Behaviour
{
    public Athlete athlete;
    public int status;

    protected override void Start() => Enabled = false;

    public void StartCommemoration(Deck deck, System.Numerics.Vector3 position, bool end)
    {
        Enabled = true;
        athlete.Move(position);
        athlete.Movement.AddOnStopMoving(athlete.AthleteAnimation.PlayCommemoration);
        if (end) athlete.AthleteAnimation.SetAnimationTrigger(AthleteAnimations.Idle, () => CheckStatus(deck), 0.1f, 2);
        status = 1;
    }

    protected override void Update()
    {
        var animation = athlete.AthleteAnimation;
        switch (status)
        {
            case 1:
                if (!animation.IsAnimation(AnimationData.GetAnimationName(AthleteAnimations.Move))) status = 2;
                break;
            case 2:
                if (!animation.IsIdle) status = 3;
                break;
            case 3:
                if (animation.IsIdle) Enabled = false;
                break;
        }
    }

    public void CheckStatus(Deck deck)
    {
        if (!Enabled) deck.ResetToServicePosition();
        else athlete.AthleteAnimation.SetAnimationTrigger(AthleteAnimations.Idle, deck.ResetToServicePosition, 0.1f, 1);
    }
}
