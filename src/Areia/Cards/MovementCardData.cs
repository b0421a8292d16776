using Areia.Athletes;
using Areia.Match;
using Areia.Platform.Content;

namespace Areia.Cards;

/// <summary>A card template: how the touch looks and how the ball flies after it.</summary>
public sealed class MovementCardData : Asset
{
    public const int UnusedCard = 2147483647;

    public BallMovement ballMovement;
    public BallBehaviour winBehaviour;
    public Skills skill;
    public float time = 1f;
    public AnimationMovementData animation;
    /// <summary>Name of the card picture.</summary>
    public string sprite;
    public string textTag;

    public string Sprite => sprite;
    public BallMovement BallMovement => ballMovement;
    public AnimationMovementData Animation => animation;
    public BallBehaviour WinBehaviour => winBehaviour;
    public Skills Skill => skill;
    public string TextTag => textTag;
    public float Time => time;
}
