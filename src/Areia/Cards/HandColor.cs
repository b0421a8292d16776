using Areia.Profile;

namespace Areia.Cards;

/// <summary>A row of the deck editor: one chosen card per skill slot of one colour, and their total price.</summary>
public sealed class HandColor
{
    public Platform.Ui.Text feedbackTotal;
    public Platform.Ui.Image background;
    public HandCardChosen[] cardChosens = { new(), new(), new() };

    public static int GetIndex(Skills skill)
    {
        int slot = (int)skill - 1;
        return slot < 0 ? 2 : slot;
    }

    /// <summary>The sum of the prices of the row's chosen cards.</summary>
    public int Total => cardChosens.Where(c => c.HandCard != null).Sum(c => c.HandCard.CardData.Price);

    public void SetCards(Colors color, HandCard[] handCards)
    {
        feedbackTotal.Value = "0";
        var colour = (Database.Instance?.CardColors ?? Stage.LoadOfflineAssets.LoadCardColors()).GetColor(color);
        background.Color = Platform.Rendering.Rgba32.FromFloats(colour.X, colour.Y, colour.Z, colour.W);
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
        // Picking the card already chosen there would take it out of the deck and leave its place empty.
        if (chosen.HandCard == newHandCard) return;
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

    public void SetTotalFeedback() => feedbackTotal.Value = Total.ToString();
}
