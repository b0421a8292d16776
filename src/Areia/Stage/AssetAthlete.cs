using Areia.Athletes;
using Areia.Team;

namespace Areia.Stage;

/// <summary>A team athlete as a store item: one per profile, made at run time.</summary>
public sealed class AssetAthlete : AssetStore
{
    public TeamAthlete teamAthlete;
    public AthleteConfig config;
    public CardBehaviour cardBehaviour;
    public string keyConfig;

    public TeamAthlete TeamAthlete { get => teamAthlete; set => teamAthlete = value; }
    public CardBehaviour CardBehaviour => cardBehaviour;
    public AthleteConfig Config => config;

    public override int GetAmountMaxItens() => 1;

    public override int GetHowManyItens() => 1;

    public override void SaveAsset(AssetAthlete assetAthlete) { }

    public override bool IsAssetUsed(AssetAthlete assetAthlete) => config.Row >= 0;

    /// <summary>
    /// Puts this athlete on a court position. The look belongs to the position: an athlete coming in takes over
    /// the look of the one going out, and wears the team cloth.
    /// </summary>
    public override void UseAsset(CardAsset cardAsset, TeamAthlete teamAthlete)
    {
        var previous = teamAthlete.AssetAthlete;
        if (previous?.config != null && previous != this)
        {
            config.mesh = previous.config.mesh;
            config.textures = previous.config.textures;
        }
        teamAthlete.SetAssetAthlete(this);
        TeamManager.Instance?.AssetClothTexture?.WearCloth(teamAthlete);
        HideCardUsed(cardAsset, cardBehaviour);
        config.Load(teamAthlete);
        teamAthlete.AthleteInfo?.SetData(config.AthleteData);
    }

    public override void HideCardUsed(CardAsset cardAsset, CardBehaviour cardBehaviour)
    {
        if (teamAthlete != null) cardBehaviour.HideAthleteUsed(cardAsset, teamAthlete.Index);
    }

    /// <summary>Keeps the profile and its storage key; the body-type icon shows on its card.</summary>
    public void Setup(AthleteConfig newConfig, string keyConfig)
    {
        config = newConfig;
        this.keyConfig = keyConfig;
        cardBehaviour = new CardBehaviour();
        icon = LoadOfflineAssets.LoadMeshSprite(config.MeshType);
        config.Load();
        config.SetCloth();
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
