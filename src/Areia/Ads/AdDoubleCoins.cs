namespace Areia.Ads;

/// <summary>The end-of-match advert offers; until adverts are built there is no instance and nothing is offered.</summary>
public abstract class AdDoubleCoins
{
    public static AdDoubleCoins Instance { get; protected set; }

    public abstract void ShowDoubleReward();
    public abstract void ShowRematchReward();
}
