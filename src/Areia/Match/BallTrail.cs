namespace Areia.Match;

/// <summary>The ball's trail: how many seconds it shows, and whether it is drawn.</summary>
public sealed class BallTrail
{
    public float time;
    public bool emitting;
}
