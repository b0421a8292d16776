using Areia.Athletes;
using Areia.Platform.Loop;

namespace Areia.Stage;

/// <summary>A team cloth: both athletes on court wear it.</summary>
public sealed class AssetClothTexture : AssetTexture
{
    public AssetClothTexture() => type = TextureType.Cloth;

    public override int GetAmountMaxItens() => 1;

    /// <summary>A random cloth whose name does not contain the given one (the other team's).</summary>
    public static AssetClothTexture GetDifClothTexture(string clothException)
    {
        var cloths = LoadOfflineAssets.LoadAssetsTexture(TextureType.Cloth).OfType<AssetClothTexture>().ToArray();
        var allowed = cloths.Where(c => string.IsNullOrEmpty(clothException) || !c.NameAsset.Contains(clothException)).ToArray();
        if (allowed.Length == 0) return cloths.Length == 0 ? null : cloths[Rng.Range(0, cloths.Length)];
        AssetClothTexture drawn;
        do drawn = cloths[Rng.Range(0, cloths.Length)];
        while (!allowed.Contains(drawn));
        return drawn;
    }
}
