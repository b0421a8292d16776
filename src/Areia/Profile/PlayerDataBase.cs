/*
 * Holds the profile's values and tells listeners when coins or level are set. The events are
 * created by SetEvents, which CloudDataBase.Load calls; until then the setters change the value
 * silently. Only the Coins and Level properties raise events, so code that writes the fields
 * directly notifies nobody. Status points change without an event.
 */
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
            // A value of 41 is stored as 40, and listeners receive the capped level.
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
        // Existing events are kept, so a repeated call does not drop their listeners.
        CoinsChanged ??= new GameEvent<int>();
        LevelChanged ??= new GameEvent<int>();
    }

    public static PlayerDataBase StandardDataBase() => new() { name = PlayerNameStandard, coins = 0, rewardsCount = 0, level = 1, statusPoints = 99 };

    /// <summary>After a tournament: the level rises to one above the tournament's, never down; a signed-in player posts it.</summary>
    public void SetupPlayerLevel()
    {
        // A tournament at level 5 lifts a player from 3 to 6 and leaves one at 8 alone; at level
        // 40 the target of 41 is capped back to 40. The level is posted even when it did not
        // change.
        int t = Database.Instance.Tournament.level + 1;
        if (level < t) Level = t;
        if (Connection.Instance != null && Connection.Instance.LogIn) GoogleHandler.Instance?.UpdateLevel(level);
    }

    public void SetName(string text) => name = text;

    /// <summary>
    /// Stops at zero: using 5 points out of 3 leaves 0.
    /// </summary>
    public void UseStatusPoint(int amount) => statusPoints = Math.Max(0, statusPoints - amount);

    public bool CanBuy(int price) => coins - price >= 0;

    public bool BuyWithCoins(int price)
    {
        // A price equal to the coins is allowed, so 50 for 50 leaves 0; a refused purchase changes
        // nothing.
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
        // Set through the property so that CoinsChanged is raised.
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
        // Text that cannot be read yields the standard profile rather than an error.
        Connection.Log(" json player database is NOT correct");
        return StandardDataBase();
    }
}
