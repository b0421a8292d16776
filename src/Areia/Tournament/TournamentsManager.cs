using Areia.Platform.Diagnostics;
using Areia.Platform.Events;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Profile;
using Areia.Shell;
using Areia.Stage;

namespace Areia.Tournament;

/// <summary>
/// The tournament screen's controller: it loads the city's bracket, replays the rounds already played
/// onto the two halves, catches the bracket up with the player's progress, starts the player's next match
/// and finishes the tournament. The screen draws <see cref="leftUI"/> and <see cref="rightUI"/> and the
/// flags below, and listens to <see cref="Changed"/>.
/// </summary>
public sealed class TournamentsManager : Behaviour
{
    public const int bounty = 50;
    public const float LeftHalfRotation = 180f;

    private static readonly Platform.Loop.WorldLocal<List<string>> nameTeams = new(_ => new()
    {
        "Cariocas", "Os caras", "Barrenses", "Playboys da ZS", "Os Manos", "Gurizada", "Mineirinhos", "Paulistas",
        "Catarinos", "Los Pará", "Ceará 10", "Do Norte", "Baianos", "Los Cabras", "Arretados", "Das Altas",
    });

    /// <summary>Shuffled in place for every new bracket, so its order carries over from one bracket to the next within a run.</summary>
    public static List<string> NameTeams => nameTeams.Value;

    private static readonly Platform.Loop.WorldLocal<TournamentsManager> instance = new();

    public readonly TournamentUI leftUI = new();
    public readonly TournamentUI rightUI = new();
    /// <summary>The prize panel: shown, and its text.</summary>
    public bool RewardUI;
    public string RewardUIText = "";
    /// <summary>Which of the play, prize-screen and menu buttons are shown.</summary>
    public bool playButtonBackground = true;
    public bool buttonGoToRewards;
    public bool buttonGoToMenu = true;
    /// <summary>The team name in the name input.</summary>
    public string playerName = "";
    public Tournament tournament;
    public PlayerDataBase playerDB;
    /// <summary>The round whose results this visit decided (1 to 3, or 4 for the final), 0 when none: the screen reveals it.</summary>
    public int decidedRound;
    /// <summary>Raised once the screen has started (bracket loaded, caught up or finished) and after the name or the prize panel changed.</summary>
    public GameEvent Changed = new();

    /// <summary>The screen's controller while the tournament screen is loaded.</summary>
    public static TournamentsManager Instance => instance.Value;

    public string RewardText => RewardUIText;

    public bool CanNextRound => tournament != null && tournament.Round <= Tournament.MaxRounds;

    protected override void Awake() => SingleSurvivor.ClaimInScene(instance, this);

    protected override void OnDestroy() => SingleSurvivor.Release(instance, this);

    protected override void Start()
    {
        if (!Database.CheckDatabase()) return;
        LoadPlayerDB();
        buttonGoToRewards = false;
        buttonGoToMenu = true;
        // The name goes into a new bracket, so it is settled before the bracket is made.
        if (string.IsNullOrEmpty(playerDB.Name)) playerDB.SetName(PlayerDataBase.PlayerNameStandard);
        playerName = playerDB.Name;
        Load(Database.Instance.Tournament.CityChosen);
        FeedbackLoading.SetFeedbackLoadingScene(false);
        Changed.Invoke();
    }

    public void LoadPlayerDB() => playerDB = Database.Instance.PlayerDataBase;

    /// <summary>Loads or makes the city's bracket, shows the rounds already played and catches it up with the player.</summary>
    public void Load(Cities city)
    {
        tournament = null;
        string text = Tournament.Load(city);
        if (string.IsNullOrEmpty(text))
        {
            Log.Error("Arquivo não encontrado.");
            Unusable(city, text);
            return;
        }
        tournament = Tournament.FromJson(text);
        if (tournament == null)
        {
            Log.Error("tournament == nul");
            Unusable(city, text);
            return;
        }
        tournament.Setup();
        leftUI.FirstSetup(tournament.Left, LeftHalfRotation);
        rightUI.FirstSetup(tournament.Right, 0);
        int round = tournament.Round;
        for (int k = 2; k <= round; k++)
        {
            tournament.Round = k;
            tournament.NextRound(leftUI, rightUI, false);
        }
        if (tournament.TournamentStatus is TournamentStatus.PlayerWin or TournamentStatus.AIWin)
        {
            playerDB.SetupPlayerLevel();
            Tournament.Save(tournament);
            playButtonBackground = false;
            return;
        }
        if (Database.Instance.Tournament.CompareRounds(round)) NextRound();
    }

    /// <summary>
    /// A stored text no bracket can be read from would keep the city closed for good: it is dropped so the
    /// next visit starts a new bracket, and this visit offers only the way back.
    /// </summary>
    private void Unusable(Cities city, string text)
    {
        if (SettingsStore.HasKey(city.ToString()))
        {
            Log.Warning($"The stored bracket of {city} cannot be read and is dropped: {text}");
            SettingsStore.DeleteKey(city.ToString());
        }
        playButtonBackground = false;
        buttonGoToMenu = true;
    }

    /// <summary>After a won match: decides the round on both halves, fills and shows the next one, storing each step.</summary>
    public void NextRound()
    {
        int round = tournament.Round;
        if (round <= Tournament.MaxRounds)
        {
            decidedRound = round;
            leftUI.SimulateRound(round);
            rightUI.SimulateRound(round);
            Tournament.Save(tournament);
            tournament.Round = round + 1;
            tournament.NextRound(leftUI, rightUI, true);
            Tournament.Save(tournament);
        }
        CheckStartFinal();
    }

    /// <summary>Past the third round: the final is to be played, or, on the visit after it, the tournament ends.</summary>
    public void CheckStartFinal()
    {
        if (tournament.Round > Tournament.MaxRounds)
        {
            if (tournament.TournamentStatus != TournamentStatus.Going)
            {
                tournament.FinishTournament();
                decidedRound = Tournament.MaxRounds + 1;
                SaveTournament();
                bool won = tournament.TournamentStatus == TournamentStatus.PlayerWin;
                playButtonBackground = false;
                buttonGoToRewards = won;
                // A lost final leaves no prize to go to, so the way back stays.
                buttonGoToMenu = !won;
                Tournament.Delete(tournament);
                return;
            }
            tournament.SetupToFinishTournament();
            SaveTournament();
        }
        playButtonBackground = true;
    }

    public void SaveTournament() => Tournament.Save(tournament);

    public void GoToMenu()
    {
        PlayClick();
        SceneController.LoadScene(SceneController.Menu);
    }

    public void GoToGame()
    {
        PlayClick();
        SceneController.LoadScene(SceneController.GAME);
    }

    public void GoToRewards()
    {
        Tournament.Delete(Database.Instance.Tournament.CityChosen);
        // The won tournament's pack: the prize screen reveals only what is pending.
        Database.Instance.WardrobeItens.SetStandardRewards();
        SceneController.LoadScene(SceneController.Cards);
    }

    public void OnChangePlayerName(string text)
    {
        string old = playerDB.Name;
        playerDB.SetName(text);
        playerName = text;
        if (tournament != null && !string.IsNullOrEmpty(text)) RenamePlayersTeam(old, text);
        Changed.Invoke();
    }

    /// <summary>
    /// The bracket follows a new team name: the player's team is the first team of each of the player's
    /// slots it has reached (0, 4 and 6 of the left half) and of their labels, the left finalist's included.
    /// </summary>
    private void RenamePlayersTeam(string old, string name)
    {
        foreach (int slot in new[] { 0, Tournament.startMatchesAmount, Tournament.SlotsPerHalf - 1 })
            if (tournament.Left[slot].firstTeam is { } team && team.name == old) team.name = name;
        foreach (var key in new[] { leftUI.firstRound[0], leftUI.secondRound[0], leftUI.thirdRound[0], leftUI.finalRound[0] })
            if (key.teamName == old) key.teamName = name;
        if (SettingsStore.HasKey(tournament.CityChosen.ToString())) SaveTournament();
    }

    /// <summary>
    /// The prize button after a won final: the prize panel with what the final paid. (The table of
    /// <see cref="Reward"/> names other sums for most cities than the 100 coins a level the final pays.)
    /// </summary>
    public void ShowPrize()
    {
        RewardUI = true;
        RewardUIText = Tournament.TournamentRewards(Database.Instance.Tournament.Level) + Languages.GetString("Coins");
        Changed.Invoke();
    }

    /// <summary>Shows the prize panel with the city's prize.</summary>
    public void Reward(Cities city)
    {
        RewardUI = true;
        Log.Info("SCRIPT REWARD: " + city);
        int amount = CityReward(city);
        if (amount < 0) Log.Info("Default");
        else RewardUIText = amount + Languages.GetString("Coins");
        Changed.Invoke();
    }

    /// <summary>The prize of a city's panel; -1 for an index past the map.</summary>
    public static int CityReward(Cities city) => (int)city switch
    {
        > 19 => -1,
        0 => 100,
        1 => 150,
        2 => 200,
        // The fifth city pays as the fourth.
        3 or 4 => 250,
        var i => bounty * (i + 1),
    };

    public void SaveTournamentReward(int bounty, int multiplicador) => playerDB.Coins += bounty * multiplicador;

    private static void PlayClick() => AudioManager.Instance?.PlayClick();
}
