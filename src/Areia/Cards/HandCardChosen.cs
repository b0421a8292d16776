namespace Areia.Cards;

/// <summary>A chosen slot of a deck-editor row.</summary>
public sealed class HandCardChosen
{
    public CardData image;
    public HandCard handCard;

    public HandCard HandCard => handCard;

    public void Setup(HandCard handCard)
    {
        this.handCard = handCard;
        image = handCard.CardData;
        handCard.SetChosen();
    }

    public void ChangeHandCard(HandCard newHandCard)
    {
        handCard?.SetNotChosen();
        handCard = newHandCard;
        if (newHandCard == null) return;
        newHandCard.SetChosen();
        image = newHandCard.CardData;
    }
}
