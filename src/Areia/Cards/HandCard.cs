using Areia.Platform.Objects;

namespace Areia.Cards;

/// <summary>A card of the deck editor's collection grid: its face, with a check mark while it is in the deck.</summary>
public sealed class HandCard : Behaviour
{
    public Stage.CardImage image;
    public Platform.Ui.Image checkMark;
    /// <summary>Picks the card; the editor binds it.</summary>
    public Platform.Ui.Button button;
    public CardData cardData;

    public CardData CardData => cardData;

    public bool IsChosen => checkMark.Enabled;

    public void SetupCard(CardData cardData)
    {
        this.cardData = cardData;
        image.Setup(cardData);
        SetNotChosen();
    }

    /// <summary>Shows or hides the card (the editor's filters).</summary>
    public void ShowCard(bool v) => Node.SetActive(v);

    public void SetChosen() => checkMark.Enabled = true;

    public void SetNotChosen() => checkMark.Enabled = false;
}
