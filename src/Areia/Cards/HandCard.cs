namespace Areia.Cards;

/// <summary>A card of the deck editor's collection list.</summary>
public sealed class HandCard
{
    public CardData cardData;
    public bool chosen;
    public bool shown = true;

    public CardData CardData => cardData;

    public void SetupCard(CardData cardData)
    {
        this.cardData = cardData;
        chosen = false;
    }

    public void ShowCard(bool v) => shown = v;

    public void SetChosen() => chosen = true;

    public void SetNotChosen() => chosen = false;
}
