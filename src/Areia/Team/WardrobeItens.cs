using Areia.Cards;
using Areia.Economy;
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Profile;
using Areia.Stage;

namespace Areia.Team;

public enum LockerLevel { Bronze = 0, Silver = 1, Gold = 2 }

/// <summary>
/// The prizes waiting to be revealed on the prize screen, kept beside the data root across scenes. Every prize
/// is granted when it is made (the card joins the collection, points and coins the profile, a cosmetic's owned
/// amount rises) and the data root stores it all at once, so leaving or quitting during a reveal loses nothing.
/// </summary>
public sealed class WardrobeItens : Behaviour
{
    public List<IWardrobeObject> wardrobeObjects = new();

    /// <summary>The data root's prize list.</summary>
    public static WardrobeItens Instance => Database.Instance?.WardrobeItens;

    public int Size => wardrobeObjects.Count;

    public IReadOnlyList<IWardrobeObject> WardrobeObjects => wardrobeObjects;

    protected override void Start() => wardrobeObjects ??= new List<IWardrobeObject>();

    /// <summary>A card pack's prizes, only when nothing is pending: a card, status points, then a cosmetic or coins.</summary>
    public void SetStandardRewards()
    {
        if (Size > 0) return;
        var profile = Database.Instance.PlayerDataBase;
        AddItem(MovementDataManager.CreateRandomCarData());
        AddItem(profile.GetStatusPointReward());
        switch (RewardsMath.GetExtraRewards())
        {
            case ExtraRewards.Coins:
                Log.Info("Win coin");
                AddItem(profile.GetCoinReward());
                break;
            case ExtraRewards.Cosmetics:
                var asset = AssetStore.GetRandomAsset();
                if (asset != null) AddItem(asset.CreateNewItem());
                break;
        }
        Granted();
    }

    /// <summary>Replaces the list with a prize locker's three cards.</summary>
    public void CreateLockPrize(LockerLevel cardLocker)
    {
        Clear();
        foreach (int price in LockerPrices(cardLocker)) AddItem(MovementDataManager.CardDataCreateRandomChild(price));
        Granted();
    }

    /// <summary>
    /// Bronze: 2, 2, 2, the first 3 with chance 0.3. Silver: each 4 or 5 at even odds, the first 6 with chance 0.3.
    /// Gold: each 7 or 8 at even odds, the first 9 with chance 0.2 and 10 with chance 0.1.
    /// </summary>
    public static int[] LockerPrices(LockerLevel cardLocker)
    {
        var prices = new int[3];
        if (cardLocker == LockerLevel.Bronze)
        {
            Array.Fill(prices, 2);
            if (Rng.Value <= 0.3f) prices[0] = 3;
            return prices;
        }
        var (high, low) = cardLocker == LockerLevel.Silver ? (4, 5) : (7, 8);
        float r = Rng.Value;
        for (int i = 0; i < prices.Length; i++)
        {
            prices[i] = r >= 0.5f ? high : low;
            r = Rng.Value;
        }
        if (cardLocker == LockerLevel.Silver)
        {
            if (r <= 0.3f) prices[0] = 6;
        }
        else
        {
            if (r <= 0.3f) prices[0] = 9;
            if (r <= 0.1f) prices[0] = 10;
        }
        return prices;
    }

    private static void Granted() => Database.Instance.Save();

    /// <summary>Prize <paramref name="index"/> shows itself on the prize screen.</summary>
    public void UseItem(int index, OpenCards openCards)
    {
        if (index < 0 || index >= Size) throw new ArgumentOutOfRangeException(nameof(index), index, "No pending prize at this index");
        wardrobeObjects[index].ShowVisualFeedback(openCards);
    }

    public void AddItem(IWardrobeObject item) => wardrobeObjects.Add(item);

    public void Clear() => wardrobeObjects.Clear();
}
