namespace Areia.Match;

/// <summary>The ball flies on; a won ball falls where it was going.</summary>
public sealed class StandardBallBehaviour : BallBehaviour
{
}
