namespace Areia.Cards;

/// <summary>A chosen slot of a deck-editor row: the face of the card chosen there.</summary>
public sealed class HandCardChosen
{
    public Stage.CardImage image;
    public HandCard handCard;

    public HandCard HandCard => handCard;

    public void Setup(HandCard handCard)
    {
        this.handCard = handCard;
        image.Setup(handCard.CardData);
        handCard.SetChosen();
    }

    public void ChangeHandCard(HandCard newHandCard)
    {
        handCard?.SetNotChosen();
        handCard = newHandCard;
        if (newHandCard == null) return;
        newHandCard.SetChosen();
        image.Setup(newHandCard.CardData);
    }
}
