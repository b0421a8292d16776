using Areia.Platform.Loop;

namespace Areia.Ads;

/// <summary>The end-of-match advert offers; until adverts are built there is no instance and nothing is offered.</summary>
public abstract class AdDoubleCoins
{
    private static readonly WorldLocal<AdDoubleCoins> instance = new();

    public static AdDoubleCoins Instance { get => instance.Value; protected set => instance.Value = value; }

    public abstract void ShowDoubleReward();
    public abstract void ShowRematchReward();
}
