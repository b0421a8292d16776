using System.Numerics;

namespace Areia.Match;

/// <summary>The price badge of a card image: a fill of price / 10 and the price in two digits.</summary>
public class CardPriceFeedback
{
    /// <summary>The badge's four elements: their colours, whether shown, the fill and the text.</summary>
    public Vector4 status = Vector4.One;
    public Vector4 statusBackground = Vector4.One;
    public Vector4 priceBackground = Vector4.One;
    public Vector4 textColor = Vector4.One;
    public float fill;
    public string text = "";
    public bool shown;

    public void Setup(Cards.CardData card)
    {
        SetColor(Vector4.One);
        SetCost(card.Price);
    }

    public void SetCost(int cost)
    {
        fill = cost / 10f;
        SetColor(Vector4.One);
        text = cost.ToString("00");
        EnabledFeedback = true;
    }

    /// <summary>Only the alpha follows the given colour; the elements keep their own colours.</summary>
    public virtual void SetColor(Vector4 color)
    {
        statusBackground.W = color.W;
        textColor.W = color.W;
        status.W = color.W;
        priceBackground.W = color.W;
    }

    public bool EnabledFeedback
    {
        get => shown;
        set => shown = value;
    }

    public void CopyTo(CardPriceFeedback other)
    {
        other.status = Vector4.One;
        other.fill = fill;
        other.text = text;
    }
}

/// <summary>The price badge on the set's slots.</summary>
public sealed class SetTopCardPriceFeedback : CardPriceFeedback
{
    public override void SetColor(Vector4 color)
    {
        base.SetColor(color);
        priceBackground.W = color.W;
    }
}
