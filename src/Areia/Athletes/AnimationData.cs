/*
 * Holds the clip names, triggers and tags used for athlete animation, with lookups from
 * AthleteAnimations to a clip name or layer.
 */
using Areia.Platform.Loop;

namespace Areia.Athletes;

/// <summary>The fixed names the athletes' animation controller is driven by.</summary>
public static class AnimationData
{
    /// <summary>
    /// Indexed by the numeric value of AthleteAnimations, so the order must follow the enum; a
    /// value beyond the last entry throws.
    /// </summary>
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

    /// <summary>
    /// The array's length is the exclusive upper bound, so a trigger added above joins the draw by
    /// itself.
    /// </summary>
    public static string GetRandomTrigger() => animationTrigger[Rng.Range(0, animationTrigger.Length)];

    /// <summary>
    /// Only Move has a layer, 1; any other animation throws.
    /// </summary>
    public static int GetLayer(AthleteAnimations animation) =>
        animation == AthleteAnimations.Move ? upIndex : throw new ArgumentException("AthleteAnimations did not find" + animation);
}
