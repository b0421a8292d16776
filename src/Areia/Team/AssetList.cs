using Areia.Athletes;
using Areia.Platform.Diagnostics;
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Profile;
using Areia.Shell;
using Areia.Stage;
using Areia.Tools;

namespace Areia.Team;

/// <summary>One list of the team screen: the store items it shows as cards, loaded when the list wakes.</summary>
public abstract class AssetList : Behaviour
{
    public AssetStore[] assets = Array.Empty<AssetStore>();
    /// <summary>The list's name in the list selector: a text tag, shown as itself when it has no translation.</summary>
    public string namelist = "Next";

    public string NameList => Languages.GetString(namelist);

    protected override void Awake() => LoadAssetStores();

    public virtual void LoadAssetStores() { }

    public virtual AssetStore[] GetAssetsStore() => assets;

    /// <summary>Fills the grid with a card per owned copy of each item (skins always two, athletes one each).</summary>
    public void SetList(TeamManager teamManager, CardAssetManager cardAssetManager)
    {
        var items = GetAssetsStore();
        if (items.Length < 1)
        {
            Log.Info(namelist + " assets.Length < 1");
            cardAssetManager.HideList();
            return;
        }
        cardAssetManager.StartList();
        int index = 0;
        foreach (var item in items)
            for (int copy = 0; copy < item.GetHowManyItens(); copy++) cardAssetManager.AddCardAsset(index++, item);
        cardAssetManager.CloseList();
    }
}

/// <summary>Every athlete model.</summary>
public sealed class MeshList : AssetList
{
    public override void LoadAssetStores() => assets = LoadOfflineAssets.LoadAssetsMesh();
}

/// <summary>Every look of one type; the skins come in a new order each time.</summary>
public sealed class TextureList : AssetList
{
    public TextureType type;

    public override void LoadAssetStores()
    {
        var textures = LoadOfflineAssets.LoadAssetsTexture(type);
        if (type == TextureType.Skin) ProjectTools.Randomize(textures);
        assets = textures;
    }
}

/// <summary>The player's athletes, bench first, then the two on court by position.</summary>
public sealed class AthleteList : AssetList
{
    public TeamManager teamManager;
    public AssetAthlete[] athletes = Array.Empty<AssetAthlete>();

    public AssetAthlete[] Athletes => athletes;

    public override void LoadAssetStores() => LoadConfigs();

    public override AssetStore[] GetAssetsStore() => athletes;

    public void LoadConfigs()
    {
        if (!SettingsStore.HasKey(AthleteConfig.GetKeyConfig(0))) Database.Instance.CreateStandardAthletes();
        var loaded = new List<AssetAthlete>();
        for (int n = 0; SettingsStore.HasKey(AthleteConfig.GetKeyConfig(n)); n++)
        {
            var config = AthleteConfig.Read(n);
            if (config == null)
            {
                Log.Warning(string.Format("The stored profile {0} does not read; it stays out of the team list", AthleteConfig.GetKeyConfig(n)));
                continue;
            }
            var athlete = new AssetAthlete { name = string.Format("AssetAthlete_{0}", n) };
            athlete.Setup(config, AthleteConfig.GetKeyConfig(n));
            loaded.Add(athlete);
        }
        athletes = loaded.OrderBy(a => a.config.Row).ToArray();
    }

    /// <summary>
    /// Takes out of the list the cards whose items the athletes on court use: for each such athlete, the first
    /// card (from the front, past those already taken out) that it uses; at most one card per athlete.
    /// </summary>
    public void CheckAssetStore(CardAsset[] cardAsset, int range)
    {
        int front = 0;
        foreach (var athlete in athletes)
        {
            if (athlete.TeamAthlete == null) continue;
            for (int j = front; j < range; j++)
            {
                if (!cardAsset[j].assetStore.IsAssetUsed(athlete)) continue;
                cardAsset[j].assetStore.HideCardUsed(cardAsset[j], athlete.CardBehaviour);
                (cardAsset[j], cardAsset[front]) = (cardAsset[front], cardAsset[j]);
                front++;
                break;
            }
        }
    }
}
