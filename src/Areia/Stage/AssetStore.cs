using Areia.Athletes;
using Areia.Economy;
using Areia.Platform.Content;
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Team;
using Areia.Tools;

namespace Areia.Stage;

/// <summary>
/// An item of the store catalogue, identified by its asset name; its owned amount lives with the root record.
/// On the team screen it shows as cards that are used on an athlete; on the prize screen it is a prize.
/// </summary>
public abstract class AssetStore : Asset, IWardrobeObject
{
    public const int MAX_AMOUNT = 2;

    public Sprite icon;

    private static readonly WorldLocal<int> rewardChosen = new();

    /// <summary>The catalogue slot found by the world's last availability check.</summary>
    public static int indexRewardChosen { get => rewardChosen.Value; set => rewardChosen.Value = value; }

    public string NameAsset => name;
    public Sprite Icon { get => icon; set => icon = value; }

    public virtual void ShowVisualFeedback(OpenCards openCards) => openCards.GetRandomReward(this);

    public virtual int GetAmountMaxItens() => MAX_AMOUNT;

    /// <summary>Records this item as the athlete's choice in its profile.</summary>
    public abstract void SaveAsset(AssetAthlete assetAthlete);

    /// <summary>Shows the item on a team athlete and takes its card out of the list as that athlete's.</summary>
    public abstract void UseAsset(CardAsset cardAsset, TeamAthlete teamAthlete);

    /// <summary>Takes the card out of the list as the one the athlete (of these used cards) uses.</summary>
    public abstract void HideCardUsed(CardAsset cardAsset, CardBehaviour cardBehaviour);

    /// <summary>Whether the athlete's profile uses this item.</summary>
    public abstract bool IsAssetUsed(AssetAthlete assetAthlete);

    /// <summary>The card shows this item's icon, pictures on.</summary>
    public virtual void SetupImage(CardAsset.CardImage cardImage)
    {
        cardImage.SetSprite(icon);
        cardImage.SetEnable(true);
    }

    public virtual int GetHowManyItens() => CloudDataBase.GetAmountAssetStore(NameAsset);

    public virtual void SetEnable(CardAsset.CardImage cardImage, bool v) => cardImage.SetEnable(v);

    public virtual AssetStore CreateNewItem()
    {
        IncreaseAmount();
        return this;
    }

    public void IncreaseAmount()
    {
        int amount = Math.Min(GetHowManyItens() + 1, MAX_AMOUNT);
        var record = Database.Instance?.CloudDataBase;
        if (record != null) record.SaveAmountAssetStore(NameAsset, amount);
        else Platform.Persistence.SettingsStore.SetInt(ProjectKeys.KEY_AMOUNT_ASSET + NameAsset, amount);
    }

    /// <summary>Whether any item is still below its most: the shuffled walk also picks the prize's starting slot.</summary>
    public static bool CheckIfHaveAsset()
    {
        var items = LoadOfflineAssets.LoadAssetsStore();
        ProjectTools.Randomize(items);
        for (int i = 0; i < items.Length; i++)
        {
            indexRewardChosen = i;
            if (items[i].GetHowManyItens() < items[i].GetAmountMaxItens()) return true;
        }
        return false;
    }

    public static AssetStore GetRandomAsset()
    {
        var items = LoadOfflineAssets.LoadAssetsStore();
        if (items.Length == 0) return null;
        for (int tries = 0; tries < items.Length + 2; tries++)
        {
            if (indexRewardChosen >= 0 && indexRewardChosen < items.Length)
            {
                var item = items[indexRewardChosen];
                if (item is not AssetAthlete && CloudDataBase.GetAmountAssetStore(item.NameAsset) < MAX_AMOUNT) return item;
            }
            indexRewardChosen = Rng.Range(0, items.Length);
        }
        Log.Info("Returned Null");
        return null;
    }
}

/// <summary>A model: one body per <see cref="MeshType"/>.</summary>
public sealed class AssetMesh : AssetStore
{
    public BodyShape[] mesh = Array.Empty<BodyShape>();

    public BodyShape GetMesh(MeshType type) => mesh[(int)type];

    public override void SaveAsset(AssetAthlete assetAthlete) => assetAthlete.config.AthleteMesh.meshPath = NameAsset;

    public override bool IsAssetUsed(AssetAthlete assetAthlete) => assetAthlete.config.AthleteMesh.meshPath == NameAsset;

    public override void UseAsset(CardAsset cardAsset, TeamAthlete teamAthlete)
    {
        HideCardUsed(cardAsset, teamAthlete.AssetAthlete.CardBehaviour);
        SetupMesh(teamAthlete, teamAthlete.Type);
    }

    public override void HideCardUsed(CardAsset cardAsset, CardBehaviour cardBehaviour) => cardBehaviour.HideMeshUsed(cardAsset);

    /// <summary>Shows this model's body of the given type on a team athlete.</summary>
    public void SetupMesh(TeamAthlete teamAthlete, MeshType type) => teamAthlete.SetMesh(GetMesh(type), type);
}

/// <summary>A cloth, skin or hair look and the material it brings.</summary>
public class AssetTexture : AssetStore
{
    public TextureType type;
    public Material material;

    public override int GetAmountMaxItens() => type == TextureType.Cloth ? 1 : MAX_AMOUNT;

    public override int GetHowManyItens() => type == TextureType.Skin ? MAX_AMOUNT : base.GetHowManyItens();

    public override void SaveAsset(AssetAthlete assetAthlete) => assetAthlete.config.AthleteTextures.nameTextures[(int)type] = NameAsset;

    public override bool IsAssetUsed(AssetAthlete assetAthlete) => assetAthlete.config.AthleteTextures.nameTextures[(int)type] == NameAsset;

    public override void UseAsset(CardAsset cardAsset, TeamAthlete teamAthlete)
    {
        HideCardUsed(cardAsset, teamAthlete.AssetAthlete.CardBehaviour);
        SetupTexture(teamAthlete);
    }

    public override void HideCardUsed(CardAsset cardAsset, CardBehaviour cardBehaviour) => cardBehaviour.HideTextureUsed(cardAsset, (int)type);

    /// <summary>Puts the material into the team athlete's slot of this look's type.</summary>
    public void SetupTexture(TeamAthlete teamAthlete) => teamAthlete.SetTexture(material, (int)type);
}

/// <summary>A team cloth: both athletes on court wear it.</summary>
public sealed class AssetClothTexture : AssetTexture
{
    public AssetClothTexture() => type = TextureType.Cloth;

    public override int GetAmountMaxItens() => 1;

    /// <summary>Both athletes on court always wear the team cloth: used on one, it goes on the partner too.</summary>
    public override void UseAsset(CardAsset cardAsset, TeamAthlete teamAthlete)
    {
        base.UseAsset(cardAsset, teamAthlete);
        var partner = teamAthlete.OtherTeamAthlete?.AssetAthlete;
        if (partner != null)
        {
            HideCardUsed(cardAsset, partner.CardBehaviour);
            partner.UpdateData(this);
        }
        WearCloth(teamAthlete);
    }

    public override void HideCardUsed(CardAsset cardAsset, CardBehaviour cardBehaviour)
    {
        if (TeamManager.Instance != null) TeamManager.Instance.AssetClothTexture = this;
        base.HideCardUsed(cardAsset, cardBehaviour);
    }

    /// <summary>Shows this cloth on the athlete's partner and saves it into the athlete's profile.</summary>
    public void WearCloth(TeamAthlete teamAthlete)
    {
        if (teamAthlete.OtherTeamAthlete != null) SetupTexture(teamAthlete.OtherTeamAthlete);
        teamAthlete.AssetAthlete?.UpdateData(this);
    }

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

/// <summary>How a body type is built: proportions of the jointed figure.</summary>
public sealed class BodyShape
{
    public float bulk = 1f;
    public float shoulders = 1f;
    public bool longHair;
    /// <summary>0 short sleeves and shorts, 1 tank top, 2 long shorts.</summary>
    public int cut;
}
