/*
 * Forwards account actions to the game-services platform, taking the achievement and leaderboard
 * ids from GameSettings.Current. With no platform the achievement and leaderboard calls do
 * nothing, while saved games go through dataManager, which reports the failure to the callback.
 * The outcome of a report is only logged or dropped.
 */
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
        // Progress is reported from inside the load callback, whatever the load answered, so the
        // two requests run in order; 100 is the full percentage.
        Platform?.LoadAchievements(_ =>
            Platform.ReportProgress(GameSettings.Current.signInAchievement, 100, ok => Connection.Log(string.Format("login: {0}", ok))));
    }

    public void ReportFirstWin() => Platform?.ReportProgress(GameSettings.Current.firstWinAchievement, 100, _ => { });

    public void UpdateLevel(int score) =>
        Platform?.ReportScore(score, GameSettings.Current.levelLeaderboard, ok => Connection.Log(string.Format("Post success: {0}", ok)));

    public void ShowLeaderboard() => Platform?.ShowLeaderboardUI(GameSettings.Current.levelLeaderboard);

    public void OpenSavedGames(string fileName, Action<bool, string> callback) => dataManager.OpenSavedGame(fileName, callback);

    /// <summary>
    /// Null data is written as an empty save, since GetBytes throws on null.
    /// </summary>
    public void WriteGames(string fileName, string data, Action<bool, string> callback) =>
        dataManager.SaveGame(fileName, System.Text.Encoding.UTF8.GetBytes(data ?? ""), callback);
}
