using Areia.Platform.Rendering;

namespace Areia.Match;

/// <summary>The price badge on the set's slots.</summary>
public sealed class SetTopCardPriceFeedback : CardPriceFeedback
{
    public override void SetColor(Rgba32 color)
    {
        base.SetColor(color);
        priceBackground.Color = priceBackground.Color with { A = color.A };
    }
}
