using System.Numerics;
using Areia.Cards;
using Areia.Platform.Objects;

namespace Areia.Match;

/// <summary>A card view with a button, shared by the set's slots and the player's hand.</summary>
public sealed class DeckButton : Behaviour
{
    public static readonly Vector4 White = Vector4.One;

    public PlayerDeck playerDeck;
    public Skills dataSkill;
    public int index = -1;
    public bool IsVisible;
    /// <summary>The card the image shows, and the colours of the button and of the card image.</summary>
    public CardData shownCard;
    public Vector4 buttonColor = White;
    public Vector4 cardColor = White;
    private readonly List<Action> clickHandlers = new();

    public int Index => index;

    public void Setup(CardData data)
    {
        shownCard = data;
        cardColor = White;
        buttonColor = White;
        IsVisible = true;
    }

    public void CardSetup(PlayerDeck playerDeck, CardData data, int index)
    {
        this.playerDeck = playerDeck;
        this.index = index;
        dataSkill = data.Skill;
        Setup(data);
    }

    public void SetCardColor(Vector4 color)
    {
        buttonColor = color;
        cardColor = color;
    }

    public void HideButton()
    {
        SetCardColor(Vector4.Zero);
        clickHandlers.Clear();
        IsVisible = false;
    }

    public void ShowCard()
    {
        SetCardColor(White);
        IsVisible = true;
    }

    public void PutInHand()
    {
        cardColor = White;
        clickHandlers.Clear();
        clickHandlers.Add(() => playerDeck.AddCardInSet(this));
    }

    public void HideCard() => cardColor = cardColor with { W = 0.3f };

    public void CopyTo(DeckButton deckButton) => deckButton.shownCard = shownCard;

    /// <summary>What a click on the button does.</summary>
    public void Click()
    {
        foreach (var handler in clickHandlers.ToArray()) handler();
    }

    /// <summary>Each slot shows its card, or is hidden when the slot is empty.</summary>
    public static void Refresh(DeckButton[] buttons, CardData[] cards)
    {
        for (int i = 0; i < buttons.Length && i < cards.Length; i++)
        {
            if (cards[i] != null) buttons[i].Setup(cards[i]);
            else buttons[i].HideButton();
        }
    }
}
