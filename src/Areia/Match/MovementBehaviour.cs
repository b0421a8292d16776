/*
 * Ties a card slot to an athlete and a rally move, and passes the slot's calls on to the move or
 * to the set that owns it. Both SetupMovement overloads must have run before the slot is played.
 * StartMovement then fills in card and athlete and starts the move, and UseBall plays the touch.
 */
using Areia.Athletes;
using Areia.Cards;
using Areia.Stage;

namespace Areia.Match;

/// <summary>A card slot: one card, the athlete who plays it and the move it is bound to for the rally.</summary>
public sealed class MovementBehaviour : Card
{
    public CardSetTop setTop;
    public CardData data;
    public Athlete athlete;
    public IMovement movement;

    public CardData Data => data;
    public Athlete Athlete => athlete;

    public void SetupMovement(IMovement movement) => this.movement = movement;

    public void SetupMovement(CardSetTop setTop) => this.setTop = setTop;

    public void StartMovement(CardData data, DeckAthletesManager athletesManager, SquareSide squareSide, SquareSide otherSide)
    {
        this.data = data;
        // Read once and kept, so the athlete who runs in Setup is the one who plays the ball in
        // UseBall. Both fields are filled before Setup, which reads them through this slot.
        athlete = athletesManager.NextAthlete;
        movement.Setup(this, squareSide, otherSide);
    }

    public void UseBall(SquareSide squareSide, SquareSide otherSide)
    {
        movement.UseBall(this, squareSide, otherSide);
        AudioManager.Instance?.PlayEffectWithRandomPitch(Effects.SFX_10_ToqueBola, 1f);
    }

    public void Finish() => movement.Finish(this);

    public void ChangeCard() => setTop.ChangeCard();

    public void EndTurn() => setTop.EndTurn();

    public void OtherAthletsDo(DeckAthletesManager.IAthletesActionRepeater repeater) => setTop.OtherAthletsDo(repeater);
}
