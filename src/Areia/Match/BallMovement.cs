using System.Numerics;
using Areia.Platform.Content;

namespace Areia.Match;

/// <summary>The shape of a ball flight between two touches.</summary>
public abstract class BallMovement : Asset
{
    public abstract Vector3 GetBallPositionAtTime(Vector3 start, Vector3 final, float height, float time);

    /// <summary>Where the receiving athlete waits before the ball comes.</summary>
    public virtual Vector3 GetPreAdjustPosition(Vector3 position) => position;
}
