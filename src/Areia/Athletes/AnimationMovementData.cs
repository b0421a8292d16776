namespace Areia.Athletes;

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
