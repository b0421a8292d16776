using Areia.Platform.Events;
using Areia.Platform.Loop;
using Areia.Platform.Persistence;

namespace Areia.Profile;

/// <summary>The player as a person: team name, coins, daily streak, level and unspent status points.</summary>
public sealed class PlayerDataBase
{
    public const string PlayerNameStandard = "Player";

    public string name = "";
    public int coins;
    public int rewardsCount;
    public int level = 1;
    public int statusPoints = 99;
    [NotStored] public bool hasFirstSetup;

    public GameEvent<int> CoinsChanged { get; private set; }
    public GameEvent<int> LevelChanged { get; private set; }

    public string Name => name;
    public int StatusPoints => statusPoints;
    public int RewardsIndex { get => rewardsCount; set => rewardsCount = value; }

    public int Coins
    {
        get => coins;
        set
        {
            coins = value;
            CoinsChanged?.Invoke(coins);
        }
    }

    public int Level
    {
        get => level;
        set
        {
            level = Math.Min(value, Database.MAX_LEVEL_PLAYER);
            LevelChanged?.Invoke(level);
        }
    }

    /// <summary>False the first time it is asked after the profile was made or loaded, true after that.</summary>
    public bool HasFirstSetup
    {
        get
        {
            bool had = hasFirstSetup;
            hasFirstSetup = true;
            return had;
        }
    }

    public void SetEvents()
    {
        CoinsChanged ??= new GameEvent<int>();
        LevelChanged ??= new GameEvent<int>();
    }

    public static PlayerDataBase StandardDataBase() => new() { name = PlayerNameStandard, coins = 0, rewardsCount = 0, level = 1, statusPoints = 99 };

    /// <summary>After a tournament: the level rises to one above the tournament's, never down; a signed-in player posts it.</summary>
    public void SetupPlayerLevel()
    {
        int t = Database.Instance.Tournament.level + 1;
        if (level < t) Level = t;
        if (Connection.Instance != null && Connection.Instance.LogIn) GoogleHandler.Instance?.UpdateLevel(level);
    }

    public void SetName(string text) => name = text;

    public void UseStatusPoint(int amount) => statusPoints = Math.Max(0, statusPoints - amount);

    public bool CanBuy(int price) => coins - price >= 0;

    public bool BuyWithCoins(int price)
    {
        if (coins - price < 0) return false;
        Coins = coins - price;
        return true;
    }

    public StatusPointReward GetStatusPointReward()
    {
        var reward = new StatusPointReward();
        statusPoints += (int)reward.PointsReward;
        return reward;
    }

    public CoinsReward GetCoinReward()
    {
        var reward = new CoinsReward();
        Coins = coins + reward.Coins;
        return reward;
    }

    public static PlayerDataBase GetFromJson(string json)
    {
        if (JsonRecords.TryFromJson(json, out PlayerDataBase profile))
        {
            Connection.Log(" json player database is correct");
            return profile;
        }
        Connection.Log(" json player database is NOT correct");
        return StandardDataBase();
    }
}

/// <summary>A prize the card-pack screen can reveal.</summary>
public interface IWardrobeObject
{
    void ShowVisualFeedback(Economy.OpenCards openCards);
}

/// <summary>A prize of 50 to 100 status points, drawn when it is made.</summary>
public sealed class StatusPointReward : IWardrobeObject
{
    public StatusPointReward() => PointsReward = (int)Platform.Loop.Rng.Range(50f, 100f);

    public float PointsReward { get; }

    public void ShowVisualFeedback(Economy.OpenCards openCards) => openCards.GetRandomReward(PointsReward);
}

/// <summary>A coin prize worth a fifth of a won tournament's prize at the recorded level.</summary>
public sealed class CoinsReward : IWardrobeObject
{
    /// <summary>Coins per level of a won tournament.</summary>
    public const int TournamentRewardPerLevel = 100;

    public CoinsReward()
    {
        Coins = (int)(0.2f * TournamentRewardPerLevel * Database.Instance.Tournament.level);
        Platform.Diagnostics.Log.Info(string.Format("Create CoinsReward with {0}", Coins));
    }

    public int Coins { get; }

    public void ShowVisualFeedback(Economy.OpenCards openCards) => openCards.GetRandomReward(Coins);
}

public enum ExtraRewards { Athlete = 0, Cosmetics = 1, Coins = 2 }

/// <summary>What the prizes are worth at the player's level.</summary>
public static class RewardsMath
{
    public const int MIM_LVL_CARD = 36;
    public const int MAX_LVL_CARD = 45;
    public const int DivCard = 5;

    public static int GetLevelRewardCard() => LevelRewardCard(Database.Instance.PlayerDataBase.Level);

    public static int LevelRewardCard(int level)
    {
        if (level >= MIM_LVL_CARD && level <= MAX_LVL_CARD) return 10;
        if (level > MAX_LVL_CARD) return (level - 6) / DivCard + 2;
        return (level - 1) / DivCard + 2;
    }

    public static ExtraRewards GetExtraRewards() => Stage.AssetStore.CheckIfHaveAsset() ? ExtraRewards.Cosmetics : ExtraRewards.Coins;

    public static bool IsToGetCosmetics() => true;
}
