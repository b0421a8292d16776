/*
 * Builds on a given movement card; the base constructor runs first, so the fixed service values
 * set here win.
 */
namespace Areia.Cards;

/// <summary>A side's fixed service card.</summary>
public sealed class ServiceCardData : CardData
{
    public ServiceCardData(MovementCardData father) : base(father)
    {
        movementType = MovementTypes.FootPass;
        color = Colors.Blue;
        price = 1;
        sort = MovementCardData.UnusedCard;
    }
}
