namespace Areia.Athletes;

/// <summary>The lost-movement trigger and the next celebration or disappointment variant.</summary>
public sealed class AthleteExtraAnimations
{
    public string[] lostMovementTags = { "rcvKnee" };
    public int lastRandom = 2;
}
