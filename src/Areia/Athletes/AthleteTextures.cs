using Areia.Platform.Loop;
using Areia.Stage;
using Areia.Team;

namespace Areia.Athletes;

/// <summary>The chosen cloth, skin and hair, by the names of their assets.</summary>
public sealed class AthleteTextures
{
    private static readonly int Count = Enum.GetValues<TextureType>().Length;

    public string[] nameTextures = new string[Count];
    public AssetTexture[] textures = new AssetTexture[Count];

    public AssetTexture[] Textures => textures;
    public string[] NameTextures => nameTextures;

    /// <summary>Resolves every name; a name no longer in the catalogue shows the catalogue's first of that type.</summary>
    public void LoadTextures()
    {
        nameTextures ??= new string[Count];
        textures = new AssetTexture[Count];
        for (int k = 0; k < Count; k++)
        {
            var type = (TextureType)k;
            textures[k] = (k < nameTextures.Length ? LoadOfflineAssets.LoadAssetTexture(type, nameTextures[k] ?? "") : null)
                ?? LoadOfflineAssets.LoadAssetsTexture(type).FirstOrDefault();
        }
    }

    /// <summary>Resolves the looks and shows each on a team-screen athlete.</summary>
    public void LoadTextures(TeamAthlete teamAthlete)
    {
        LoadTextures();
        foreach (var texture in textures) texture?.SetupTexture(teamAthlete);
    }

    /// <summary>While the team screen is open, this athlete's cloth becomes its team cloth.</summary>
    public void SetCloth()
    {
        if (TeamManager.Instance != null && textures[(int)TextureType.Cloth] is AssetClothTexture cloth) TeamManager.Instance.AssetClothTexture = cloth;
    }

    public string GetTextureName(TextureType type) => textures[(int)type]?.NameAsset ?? nameTextures[(int)type];

    public static AthleteTextures GetFirstAthleteTextures()
    {
        var cloth = LoadOfflineAssets.LoadAssetsTexture(TextureType.Cloth)[0];
        var skins = LoadOfflineAssets.LoadAssetsTexture(TextureType.Skin);
        var skin = skins[Rng.Range(0, skins.Length)];
        var hair = LoadOfflineAssets.LoadAssetsTexture(TextureType.Hair)[0];
        return Own(cloth, skin, hair);
    }

    private static AthleteTextures Own(params AssetTexture[] chosen)
    {
        foreach (var t in chosen) t.IncreaseAmount();
        return new AthleteTextures { textures = chosen, nameTextures = chosen.Select(t => t.NameAsset).ToArray() };
    }

    /// <summary>A computer athlete's looks: the shared team cloth, a random skin and a hair of another index than the skin's.</summary>
    public static AthleteTextures GetAiAthleteTextures(AssetClothTexture clothTexture)
    {
        var skins = LoadOfflineAssets.LoadAssetsTexture(TextureType.Skin);
        var hairs = LoadOfflineAssets.LoadAssetsTexture(TextureType.Hair);
        int skin = Rng.Range(0, skins.Length);
        int hair;
        do hair = Rng.Range(0, hairs.Length);
        while (hair == skin && hairs.Length > 1);
        var chosen = new AssetTexture[] { clothTexture, skins[skin], hairs[hair] };
        return new AthleteTextures { textures = chosen, nameTextures = chosen.Select(t => t?.NameAsset ?? "").ToArray() };
    }
}
