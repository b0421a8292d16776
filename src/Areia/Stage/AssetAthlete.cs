using Areia.Athletes;

namespace Areia.Stage;

/// <summary>A team athlete as a store item: one per profile, made at run time.</summary>
public sealed class AssetAthlete : AssetStore
{
    public AthleteConfig config;
    public string keyConfig;

    public AthleteConfig Config => config;

    public override int GetAmountMaxItens() => 1;

    public override int GetHowManyItens() => 1;

    public override void SaveAsset(AssetAthlete assetAthlete) { }

    public override bool IsAssetUsed(AssetAthlete assetAthlete) => config.Row >= 0;

    /// <summary>Keeps the profile and its storage key; the body-type icon shows on its card.</summary>
    public void Setup(AthleteConfig newConfig, string keyConfig)
    {
        config = newConfig;
        this.keyConfig = keyConfig;
        icon = LoadOfflineAssets.LoadMeshSprite(config.MeshType);
        config.Load();
    }

    /// <summary>Saves the item's choice into the profile and stores the profile at once.</summary>
    public void UpdateData(AssetStore assetStore)
    {
        assetStore.SaveAsset(this);
        SaveAthlete();
    }

    public void SaveAthlete() => Platform.Persistence.SettingsStore.SetString(keyConfig, Platform.Persistence.JsonRecords.ToJson(config));

    public override AssetStore CreateNewItem() => throw new InvalidOperationException("You should not use this method to create an athlete");
}
