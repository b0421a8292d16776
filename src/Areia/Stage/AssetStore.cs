using Areia.Athletes;
using Areia.Economy;
using Areia.Platform.Content;
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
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
