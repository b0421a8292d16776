using Areia.Platform.Content;

namespace Areia.Stage;

/// <summary>An item of the store catalogue, identified by its asset name.</summary>
public abstract class AssetStore : Asset
{
    public const int MAX_AMOUNT = 2;

    public string NameAsset => name;

    public abstract int GetAmountMaxItens();

    public abstract int GetHowManyItens();
}
