using Areia.Platform.Rendering;
using Areia.Platform.Ui;

namespace Areia.Match;

/// <summary>The price badge of a card image: a fill of price / 10 and the price in two digits.</summary>
public class CardPriceFeedback : Platform.Objects.ICopiedWithNode
{
    public Image status;
    public Image statusBackground;
    public Image priceBackground;
    public Text text;

    public void Setup(Cards.CardData card)
    {
        SetColor(Rgba32.White);
        SetCost(card.Price);
    }

    public void SetCost(int cost)
    {
        status.FillAmount = cost / 10f;
        SetColor(Rgba32.White);
        text.Value = cost.ToString("00");
        EnabledFeedback = true;
    }

    /// <summary>Only the alpha follows the given colour; the elements keep their own colours.</summary>
    public virtual void SetColor(Rgba32 color)
    {
        statusBackground.Color = statusBackground.Color with { A = color.A };
        text.Color = text.Color with { A = color.A };
        status.Color = status.Color with { A = color.A };
        priceBackground.Color = priceBackground.Color with { A = color.A };
    }

    public virtual bool EnabledFeedback
    {
        get => statusBackground.Enabled;
        set
        {
            statusBackground.Enabled = value;
            text.Enabled = value;
            status.Enabled = value;
            priceBackground.Enabled = value;
        }
    }

    public void CopyTo(CardPriceFeedback other)
    {
        other.status.Color = Rgba32.White;
        other.status.FillAmount = status.FillAmount;
        other.text.Value = text.Value;
    }
}
