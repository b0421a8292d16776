namespace Areia.Cards;

/// <summary>A row of the deck editor: one chosen card per skill slot of one colour.</summary>
public sealed class HandColor
{
    public string feedbackTotal = "0";
    public System.Numerics.Vector4 background;
    public HandCardChosen[] cardChosens = { new(), new(), new() };

    public static int GetIndex(Skills skill)
    {
        int slot = (int)skill - 1;
        return slot < 0 ? 2 : slot;
    }

    public void SetCards(Colors color, HandCard[] handCards)
    {
        feedbackTotal = "0";
        background = Stage.LoadOfflineAssets.LoadCardColors().GetColor(color);
        foreach (var card in handCards)
            if (card.CardData.Color == color && card.CardData.Sort != MovementCardData.UnusedCard)
                cardChosens[GetIndex(card.CardData.Skill)].Setup(card);
        SetTotalFeedback();
    }

    /// <summary>The clicked card takes the deck position of its own colour and skill, and the card there leaves the deck.</summary>
    public void SwitchCards(HandCard newHandCard)
    {
        int slot = GetIndex(newHandCard.CardData.Skill);
        var chosen = cardChosens[slot];
        if (chosen.HandCard != null)
        {
            newHandCard.CardData.UpdateSort(chosen.HandCard.CardData.Sort);
            chosen.HandCard.CardData.UpdateSort(MovementCardData.UnusedCard);
        }
        else
        {
            newHandCard.CardData.UpdateSort(slot + (int)newHandCard.CardData.Color * 3);
        }
        chosen.ChangeHandCard(newHandCard);
        SetTotalFeedback();
    }

    public void SetTotalFeedback() =>
        feedbackTotal = cardChosens.Where(c => c.HandCard != null).Sum(c => c.HandCard.CardData.Price).ToString();
}
