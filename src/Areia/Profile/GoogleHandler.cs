using Areia.Platform.GameServices;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Shell;

namespace Areia.Profile;

/// <summary>The game's side of the account: the level leaderboard, the two achievements and the saved games.</summary>
public sealed class GoogleHandler : Behaviour
{
    private static readonly WorldLocal<GoogleHandler> instance = new();
    public static GoogleHandler Instance => instance.Value;

    public GooglePlayDataManager dataManager = new();

    protected override void Awake()
    {
        if (!SingleSurvivor.Claim(instance, this)) return;
    }

    protected override void OnDestroy()
    {
        SingleSurvivor.Release(instance, this);
    }

    private static GameServicesPlatform Platform => GameServicesPlatform.Instance;

    public void AtLogin()
    {
        Platform?.LoadAchievements(_ =>
            Platform.ReportProgress(GameSettings.Current.signInAchievement, 100, ok => Connection.Log(string.Format("login: {0}", ok))));
    }

    public void ReportFirstWin() => Platform?.ReportProgress(GameSettings.Current.firstWinAchievement, 100, _ => { });

    public void UpdateLevel(int score) =>
        Platform?.ReportScore(score, GameSettings.Current.levelLeaderboard, ok => Connection.Log(string.Format("Post success: {0}", ok)));

    public void ShowLeaderboard() => Platform?.ShowLeaderboardUI(GameSettings.Current.levelLeaderboard);

    public void OpenSavedGames(string fileName, Action<bool, string> callback) => dataManager.OpenSavedGame(fileName, callback);

    public void WriteGames(string fileName, string data, Action<bool, string> callback) =>
        dataManager.SaveGame(fileName, System.Text.Encoding.UTF8.GetBytes(data ?? ""), callback);
}

/// <summary>Reads and writes named saved games in the player's account.</summary>
public sealed class GooglePlayDataManager
{
    public const string ERROR = "ERRORGooglePlayDataManager";
    public const string ERRORNOTAuthenticated = "ERRORNOTAuthenticatedGooglePlayDataManager";
    public const string NOGAME = "NOGAMEGooglePlayDataManager";
    public const string Success = "Success";

    public Action<bool, string> callback;
    private byte[] savedData;

    public GameServicesPlatform.SavedGameClient GetSavedGame() =>
        GameServicesPlatform.Instance is { IsAuthenticated: true } platform ? platform.SavedGame : null;

    public void OpenSavedGame(string filename, Action<bool, string> callback)
    {
        this.callback = callback;
        var client = GetSavedGame();
        if (client == null)
        {
            Answer(false, ERRORNOTAuthenticated);
            return;
        }
        client.OpenWithAutomaticConflictResolution(filename, OnSavedGameOpened);
    }

    public void SaveGame(string fileName, byte[] savedData, Action<bool, string> callback)
    {
        this.callback = callback;
        this.savedData = savedData;
        var client = GetSavedGame();
        if (client == null)
        {
            Answer(false, ERRORNOTAuthenticated);
            return;
        }
        client.OpenWithAutomaticConflictResolution(fileName, OnOpenToWrite);
    }

    public void OnSavedGameOpened(SavedGameStatus status, SavedGameMetadata game)
    {
        if (status != SavedGameStatus.Success)
        {
            Answer(false, NOGAME);
            return;
        }
        var client = GetSavedGame();
        if (client == null) Answer(false, ERRORNOTAuthenticated);
        else client.ReadBinaryData(game, OnLoadedGameData);
    }

    public void OnLoadedGameData(SavedGameStatus status, byte[] data)
    {
        if (status == SavedGameStatus.Success) Answer(true, GameServicesPlatform.Text(data));
        else Answer(false, ERROR);
    }

    public void OnOpenToWrite(SavedGameStatus status, SavedGameMetadata game)
    {
        if (status != SavedGameStatus.Success)
        {
            Answer(false, string.Format("{0} OnOpenToWrite {1}", ERROR, status));
            return;
        }
        var client = GetSavedGame();
        if (client == null)
        {
            Answer(false, ERRORNOTAuthenticated);
            return;
        }
        var update = new SavedGameUpdate("Saved game at " + DateTime.Now.ToString(System.Globalization.CultureInfo.CurrentCulture), TimeSpan.Zero);
        client.CommitUpdate(game, update, savedData, OnSavedGameWritten);
    }

    public void OnSavedGameWritten(SavedGameStatus status, SavedGameMetadata game)
    {
        if (status == SavedGameStatus.Success) Answer(true, Success);
        else Answer(false, ERROR);
    }

    private void Answer(bool success, string payload) => callback?.Invoke(success, payload);
}
