using Areia.Athletes;
using Areia.Cards;
using Areia.Platform.Devices;
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Shell;
using Areia.Stage;
using Areia.Team;
using Areia.Tournament;

namespace Areia.Profile;

/// <summary>
/// The data root: made in the start scene, alive to the end of the process, holding the root record, the
/// athletes' attribute records and the tournament progress. It saves everything on every scene load and at quit.
/// </summary>
public sealed class Database : Behaviour
{
    public const int MAX_LEVEL_PLAYER = 40;
    public const int MAX_LEVEL_CARD = 10;
    public const int MIN_ATRIBUTE = 0;
    public const int MAX_ATRIBUTE = 10;
    public const int DECK_SIZE = 12;
    public const int SET_SIZE = 3;
    public const int HAND_SIZE = 3;
    public const int StartAmountAthletes = 4;
    public const string VersionResetAthleteData = "1.3a";
    /// <summary>The first athlete record the 1.3a clean-up deletes.</summary>
    public const int FirstSurplusAthlete = 5;

    private static readonly WorldLocal<Database> instance = new();
    public static Database Instance => instance.Value;

    public TournamentData tournament;
    public WardrobeItens wardrobeItens;
    public CloudDataBase cloudDataBase;
    public AthleteData[] athletesDatas = Array.Empty<AthleteData>();
    public CardColors cardColors;
    public CardType cardType;
    public int TotalDeckScore;

    private World world;
    private bool sceneHandler;
    /// <summary>Loads the stored state when it wakes, with no start-up around it (<see cref="CreateLoaded"/>).</summary>
    private bool standalone;

    public PlayerDataBase PlayerDataBase => cloudDataBase?.PlayerDataBase;
    public CloudDataBase CloudDataBase => cloudDataBase;
    public TournamentData Tournament => tournament;
    public WardrobeItens WardrobeItens => wardrobeItens;
    public AthleteData[] AthletesDatas => athletesDatas;
    public CardColors CardColors => cardColors;
    public CardType CardType => cardType;

    /// <summary>A fresh copy of the card collection.</summary>
    public static CardData[] CardDatas => Instance.cloudDataBase.CardDataManager.ChildrenData.ToArray();

    protected override void Awake()
    {
        if (!SingleSurvivor.Claim(instance, this)) return;
        tournament ??= Node.GetComponent<TournamentData>();
        wardrobeItens ??= Node.GetComponent<WardrobeItens>();
        world = Node.World;
        Device.Quitting += OnQuit;
        if (standalone) LoadStoredState();
        else if (world.Scenes.ActiveName != SceneController.StartScene) RecoverySetup();
    }

    /// <summary>
    /// A data root with the stored state loaded and no start-up around it, for the match simulator and tests
    /// that open a match directly. Its tournament progress is a quick match at the player's level.
    /// </summary>
    public static Database CreateLoaded()
    {
        var node = new Node("Database");
        node.SetActive(false);
        node.AddComponent<TournamentData>();
        node.AddComponent<WardrobeItens>();
        var database = node.AddComponent<Database>();
        database.standalone = true;
        node.SetActive(true);
        database.tournament.level = database.PlayerDataBase.Level;
        return database;
    }

    protected override void OnDestroy()
    {
        Device.Quitting -= OnQuit;
        if (sceneHandler) world.Scenes.Loaded -= OnSceneLoaded;
        SingleSurvivor.Release(instance, this);
    }

    /// <summary>True when there is a data root; otherwise goes back to the start scene and answers false.</summary>
    public static bool CheckDatabase()
    {
        if (Instance != null && !Instance.IsDestroyed) return true;
        SceneController.ForcedLoad(SceneController.StartScene);
        return false;
    }

    /// <summary>Loads the stored state and moves on to the first scene.</summary>
    public void Setup()
    {
        if (!sceneHandler)
        {
            world.Scenes.Loaded += OnSceneLoaded;
            sceneHandler = true;
        }
        try
        {
            LoadStoredState();
            FeedbackLoading.SetFeedbackConnection(false);
            FeedbackLoading.SetFeedbackLoadingScene(true);
            SceneController.Instance?.LoadFirstScene();
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            world.Scenes.Loaded -= OnSceneLoaded;
            sceneHandler = false;
        }
    }

    private void LoadStoredState()
    {
        var record = LoadOnlineAssets.LoadCloudDataBase();
        if (record.Version != Device.Version && Device.Version.Contains(VersionResetAthleteData)) ResetSurplusAthletes();
        try
        {
            record.Load();
        }
        catch (Exception e) when (e is IndexOutOfRangeException or ArgumentException or InvalidOperationException)
        {
            // A record that reads as JSON but names cards the game does not have is as unusable as one that does not read.
            Log.Warning($"The stored record cannot be used ({e.Message}); starting from the standard one");
            record = CloudDataBase.GetStandardCloudDataBase();
            record.Load();
        }
        cloudDataBase = record;
        CalculateTotalCards();
        cardColors = LoadOfflineAssets.LoadCardColors();
        cardType = LoadOfflineAssets.LoadCardType();
        if (!SettingsStore.HasKey(AthleteConfig.GetKeyConfig(0))) CreateStandardAthletes();
        LoadAthletesData();
    }

    private static void ResetSurplusAthletes()
    {
        Log.Info("Setup for: " + VersionResetAthleteData);
        for (int index = FirstSurplusAthlete; PlayerData.HasAthleteData(index); index++)
            SettingsStore.DeleteKey(PlayerData.GetAthleteKey(index));
    }

    private void LoadAthletesData()
    {
        var texts = PlayerData.GetAthletesData();
        if (texts.Length == 0)
        {
            Tools.ProjectTools.Log("None athlete Data", "red");
            return;
        }
        athletesDatas = new AthleteData[texts.Length];
        for (int i = 0; i < texts.Length; i++)
        {
            if (!JsonRecords.TryFromJson(texts[i], out AthleteData data) || data.atribute?.Length != AthleteData.GetAtributes(true).Length)
                data = JsonRecords.FromJson<AthleteData>(PlayerData.GetNewData(i));
            athletesDatas[i] = data;
        }
    }

    public void CreateStandardAthletes()
    {
        Log.Info("Create Standard Athletes");
        athletesDatas = new AthleteData[StartAmountAthletes];
        for (int i = 0; i < StartAmountAthletes; i++)
        {
            var config = AthleteConfig.GetFirstAthleteConfig(i);
            athletesDatas[i] = config.AthleteData;
            SettingsStore.SetString(AthleteConfig.GetKeyConfig(i), JsonRecords.ToJson(config));
        }
    }

    private void RecoverySetup()
    {
        if (world.Scenes.ActiveName == SceneController.StartScene) return;
        Log.Info("Setup LoadWhenSomethingIsWrong");
        Setup();
    }

    private void OnSceneLoaded(string scene)
    {
        if (cloudDataBase == null) RecoverySetup();
        Save();
        if (scene == SceneController.Menu) cloudDataBase?.CardDataManager.LoadData();
    }

    public void Save()
    {
        if (cloudDataBase != null)
        {
            LoadOnlineAssets.SaveCloudDataBase(cloudDataBase);
            for (int i = 0; i < athletesDatas.Length; i++) PlayerData.SaveAthleteData(JsonRecords.ToJson(athletesDatas[i]), i);
        }
        SettingsStore.Save();
    }

    private void OnQuit() => Save();

    /// <summary>Drops the state held in memory, so nothing is written back (after the player erased it).</summary>
    public void Forget()
    {
        cloudDataBase = null;
        athletesDatas = Array.Empty<AthleteData>();
    }

    public void SortMovementCards() => cloudDataBase.CardDataManager.SortMovementCards();

    public static void SortAthletes()
    {
        Instance.CalculateTotalCards();
        var data = Instance.athletesDatas;
        AthleteData.ArraySort(data, 0, data.Length - 1);
    }

    public void CalculateTotalCards() =>
        TotalDeckScore = cloudDataBase.CardDataManager.ChildrenData.Where(c => c.sort != MovementCardData.UnusedCard).Sum(c => c.price);

    /// <summary>A log sink that prints nothing.</summary>
    public static void AddLog(string text) { }
}
