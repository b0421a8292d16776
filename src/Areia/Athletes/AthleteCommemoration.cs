/*
 * Sends an athlete to a spot, celebrates on arrival and tracks the animation until it is idle
 * again. Update walks status from 1 (running) through 2 (waiting to leave idle) to 3 (waiting for
 * idle), then disables the component. Enabled thus doubles as the "still celebrating" flag that
 * CheckStatus reads before resetting the deck.
 */
using Areia.Match;
using Areia.Platform.Objects;

namespace Areia.Athletes;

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
        // Added rather than set, so stop callbacks already registered still run; AthleteMovement
        // clears them all when the run stops.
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
