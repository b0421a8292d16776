using Areia.Athletes;
using Areia.Cards;
using Areia.Platform.Objects;

namespace Areia.Profile;

/// <summary>The player's stored record: the card collection and the profile.</summary>
public sealed class CloudDataBase
{
    public PlayerDataBase playerDataBase = new();
    public CardDataManager cardDataManager = new();
}

/// <summary>The player's profile.</summary>
public sealed class PlayerDataBase
{
    public int coins;
    public int level = 1;
    public int statusPoints;

    public Areia.Platform.Events.GameEvent<int> CoinsChanged { get; } = new();
    public Areia.Platform.Events.GameEvent<int> LevelChanged { get; } = new();

    public int Coins
    {
        get => coins;
        set
        {
            coins = value;
            CoinsChanged.Invoke(value);
        }
    }

    public int Level
    {
        get => level;
        set
        {
            level = value;
            LevelChanged.Invoke(value);
        }
    }

    public void UseStatusPoint(int amount) => statusPoints = Math.Max(0, statusPoints - amount);
}

/// <summary>
/// The data root. Until the stored state is loaded at start-up, a match makes one with a first run's
/// contents: the standard card set and the standard team of four.
/// </summary>
public sealed class Database : Behaviour
{
    public static Database Instance { get; private set; }

    public CloudDataBase cloudDataBase = new();
    public AthleteData[] athletesDatas = Array.Empty<AthleteData>();
    /// <summary>The team's profiles: body type and court row of each athlete.</summary>
    public AthleteConfig[] athleteConfigs = Array.Empty<AthleteConfig>();

    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            Node.Destroy(Node);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>A first run's state: the standard cards and four athletes with every attribute at 0.</summary>
    public void CreateStandardState()
    {
        cloudDataBase.cardDataManager.CreateStandardCardDatas();
        athleteConfigs = Enumerable.Range(0, 4).Select(AthleteConfig.GetFirstAthleteConfig).ToArray();
        athletesDatas = athleteConfigs.Select(c => c.AthleteData).ToArray();
    }

    public static bool CheckDatabase() => Instance != null && !Instance.IsDestroyed;

    public static void SortAthletes()
    {
        var data = Instance.athletesDatas;
        AthleteData.ArraySort(data, 0, data.Length - 1);
    }

    /// <summary>The collection, sorted by deck position, as an array.</summary>
    public static CardData[] CardDatas => Instance.cloudDataBase.cardDataManager.ChildrenData.ToArray();
}

/// <summary>The game-services account; until it is built there is no instance and nothing is reported.</summary>
public abstract class GoogleHandler
{
    public static GoogleHandler Instance { get; protected set; }

    public abstract void ReportFirstWin();
}
