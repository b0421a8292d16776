#nullable enable
using Areia.Platform.Objects;
using Areia.Platform.Rendering;

namespace Areia.Match.View;

/// <summary>
/// The ball's trail follows the length and visibility the ball asks for; the long trail of a perfect
/// attack is also wider and golden, so it reads as more than a longer streak.
/// </summary>
public sealed class BallTrailView : Behaviour
{
    private static readonly Rgba32 Perfect = new(255, 196, 40, 235);

    // Set by Bind when the match scene is built.
    private BallCollider ball = null!;
    private TrailRenderer trail = null!;

    public void Bind(BallCollider ball, TrailRenderer trail)
    {
        this.ball = ball;
        this.trail = trail;
    }

    protected override void LateUpdate()
    {
        trail.Time = ball.trail.time;
        bool perfect = ball.trail.time >= ball.perfectTrailTime;
        trail.StartWidth = perfect ? 0.26f : MatchStage.TrailWidth;
        trail.StartColor = perfect ? Perfect : MatchStage.TrailColor;
        trail.EndColor = trail.StartColor.WithAlpha(0);
        if (trail.Emitting && !ball.trail.emitting) trail.Clear();
        trail.Emitting = ball.trail.emitting;
    }
}
