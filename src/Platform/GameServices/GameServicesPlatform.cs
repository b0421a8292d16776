using System.Collections.Concurrent;
using System.Text;
using Areia.Platform.Loop;
using Areia.Platform.Persistence;

namespace Areia.Platform.GameServices;

public enum SignInStatus { Success, UiSignInRequired, Canceled, Failed }

public enum SignInInteractivity { CanPromptOnce, CanPromptAlways, NoPrompt }

public enum SavedGameStatus { Success, NotAuthorized, BadInput, InternalError }

/// <summary>A saved game's description as the platform keeps it.</summary>
public sealed record SavedGameMetadata(string Filename, string Description, TimeSpan TotalTimePlayed, bool IsOpen);

/// <summary>An update to commit to a saved game.</summary>
public sealed record SavedGameUpdate(string Description, TimeSpan PlayedTime);

public sealed record LeaderboardEntry(string PlayerName, long Score, bool Self);

/// <summary>
/// The game-services account on this machine: sign-in with a prompt in the window, achievements, a level
/// leaderboard and named saved games, kept in a store of their own beside the game's. Every answer is
/// queued and delivered on the main thread when the frame loop next reads input.
/// </summary>
public sealed class GameServicesPlatform : IDisposable
{
    public const string FileName = "gameservices.db";
    private const string SignedInKey = "account.signedIn";
    private const string PromptedKey = "account.prompted";
    private const string PlayerNameKey = "account.name";
    private const string AchievementPrefix = "achievement.";
    private const string LeaderboardPrefix = "leaderboard.";
    private const string SavedDataPrefix = "saved.data.";
    private const string SavedDescriptionPrefix = "saved.description.";
    private const string SavedTimePrefix = "saved.time.";
    private const string SavedIndexKey = "saved.index";
    private const string AchievementIndexKey = "achievement.index";

    private readonly SqliteSettings store;
    private readonly ConcurrentQueue<Action> answers = new();
    private World? attached;
    private Action<bool>? pendingPrompt;

    private static readonly WorldLocal<GameServicesPlatform?> instance = new();
    private World? owner;

    /// <summary>The account of the world running on this thread.</summary>
    public static GameServicesPlatform? Instance => instance.Value;

    public GameServicesPlatform(SqliteSettings store) => this.store = store;

    /// <summary>The account store in the data folder (a file apart from the game's store).</summary>
    public static GameServicesPlatform OpenIn(string folder) => Use(new GameServicesPlatform(SqliteSettings.OpenFile(Path.Combine(folder, FileName))));

    public static GameServicesPlatform InMemory() => Use(new GameServicesPlatform(SqliteSettings.InMemory()));

    /// <summary>Makes the platform the current world's account, closing the one it had.</summary>
    private static GameServicesPlatform Use(GameServicesPlatform platform)
    {
        var world = World.Current;
        if (world == null)
        {
            platform.Dispose();
            throw new InvalidOperationException("No world is running on this thread.");
        }
        Instance?.Dispose();
        platform.owner = world;
        instance.Set(world, platform);
        return platform;
    }

    /// <summary>False where nobody can answer a prompt (checks that open a scene directly): prompts answer "cancelled".</summary>
    public bool PromptsAllowed { get; set; } = true;

    /// <summary>When set, every prompt is answered at once with this (for checks run by a bot).</summary>
    public bool? AutoAnswer { get; set; }

    /// <summary>Whether the sign-in prompt is waiting for the player; the window shows it while true.</summary>
    public bool PromptShowing => pendingPrompt != null;

    public bool IsAuthenticated { get; private set; }

    public string PlayerName => store.GetString(PlayerNameKey, "Areia Player");

    public bool Activated { get; private set; }

    public void Activate() => Activated = true;

    /// <summary>Answers are delivered in this world's input phase, on its thread.</summary>
    public void Attach(World world)
    {
        if (attached == world) return;
        if (attached != null) attached.InputPhase -= Deliver;
        attached = world;
        world.InputPhase += Deliver;
    }

    public void Deliver()
    {
        while (answers.TryDequeue(out var answer)) answer();
    }

    private void Answer(Action answer) => answers.Enqueue(answer);

    public void Authenticate(SignInInteractivity interactivity, Action<SignInStatus> callback)
    {
        if (IsAuthenticated || store.GetInt(SignedInKey) == 1)
        {
            IsAuthenticated = true;
            Answer(() => callback?.Invoke(SignInStatus.Success));
            return;
        }
        bool mayPrompt = interactivity == SignInInteractivity.CanPromptAlways
            || (interactivity == SignInInteractivity.CanPromptOnce && store.GetInt(PromptedKey) == 0);
        if (!mayPrompt)
        {
            Answer(() => callback?.Invoke(interactivity == SignInInteractivity.NoPrompt ? SignInStatus.UiSignInRequired : SignInStatus.Canceled));
            return;
        }
        if (!PromptsAllowed && AutoAnswer == null)
        {
            Answer(() => callback?.Invoke(SignInStatus.Canceled));
            return;
        }
        pendingPrompt?.Invoke(false);
        pendingPrompt = accepted =>
        {
            pendingPrompt = null;
            store.SetInt(PromptedKey, 1);
            if (accepted)
            {
                IsAuthenticated = true;
                store.SetInt(SignedInKey, 1);
            }
            store.Save();
            Answer(() => callback?.Invoke(accepted ? SignInStatus.Success : SignInStatus.Canceled));
        };
        if (AutoAnswer is bool answer) AnswerPrompt(answer);
    }

    /// <summary>The player's answer to the sign-in prompt.</summary>
    public void AnswerPrompt(bool signIn) => pendingPrompt?.Invoke(signIn);

    public void SignOut()
    {
        IsAuthenticated = false;
        store.SetInt(SignedInKey, 0);
        store.Save();
    }

    public void LoadAchievements(Action<IReadOnlyDictionary<string, double>> callback)
    {
        var all = Index(AchievementIndexKey).ToDictionary(id => id, AchievementProgress);
        Answer(() => callback?.Invoke(all));
    }

    public void ReportProgress(string achievementId, double progress, Action<bool> callback)
    {
        bool ok = IsAuthenticated && !string.IsNullOrEmpty(achievementId) && !achievementId.Contains('\n');
        if (ok)
        {
            string key = AchievementPrefix + achievementId;
            store.SetFloat(key, (float)Math.Max(store.GetFloat(key), Math.Clamp(progress, 0, 100)));
            AddToIndex(AchievementIndexKey, achievementId);
            store.Save();
        }
        Answer(() => callback?.Invoke(ok));
    }

    public double AchievementProgress(string achievementId) => store.GetFloat(AchievementPrefix + achievementId);

    /// <summary>Keeps the player's best score on the board.</summary>
    public void ReportScore(long score, string leaderboardId, Action<bool> callback)
    {
        bool ok = IsAuthenticated && !string.IsNullOrEmpty(leaderboardId);
        if (ok)
        {
            string key = LeaderboardPrefix + leaderboardId;
            if (score > store.GetInt(key)) store.SetInt(key, (int)Math.Min(score, int.MaxValue));
            store.Save();
        }
        Answer(() => callback?.Invoke(ok));
    }

    public IReadOnlyList<LeaderboardEntry> Leaderboard(string leaderboardId)
    {
        string key = LeaderboardPrefix + leaderboardId;
        return store.HasKey(key) ? new[] { new LeaderboardEntry(PlayerName, store.GetInt(key), true) } : Array.Empty<LeaderboardEntry>();
    }

    /// <summary>Raised when the game asks for the leaderboard screen; the window shows it.</summary>
    public event Action<string>? LeaderboardShown;

    public void ShowLeaderboardUI(string leaderboardId) => LeaderboardShown?.Invoke(leaderboardId);

    public SavedGameClient? SavedGame => IsAuthenticated ? new SavedGameClient(this) : null;

    public IReadOnlyList<SavedGameMetadata> SavedGames() =>
        Index(SavedIndexKey).Select(name => Metadata(name, false)).ToArray();

    private string[] Index(string key) => store.GetString(key).Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private void AddToIndex(string key, string name)
    {
        var names = Index(key);
        if (!names.Contains(name)) store.SetString(key, string.Join('\n', names.Append(name)));
    }

    private SavedGameMetadata Metadata(string name, bool open) =>
        new(name, store.GetString(SavedDescriptionPrefix + name), TimeSpan.FromMilliseconds(store.GetFloat(SavedTimePrefix + name)), open);

    /// <summary>The saved-game client of a signed-in player.</summary>
    public sealed class SavedGameClient
    {
        private readonly GameServicesPlatform platform;

        internal SavedGameClient(GameServicesPlatform platform) => this.platform = platform;

        /// <summary>Opens (or creates) the saved game; the local account holds one version, so there is no conflict to resolve.</summary>
        public void OpenWithAutomaticConflictResolution(string filename, Action<SavedGameStatus, SavedGameMetadata?> callback)
        {
            if (!platform.IsAuthenticated) { platform.Answer(() => callback(SavedGameStatus.NotAuthorized, null)); return; }
            if (string.IsNullOrWhiteSpace(filename) || filename.Length > 100 || filename.Contains('\n'))
            {
                platform.Answer(() => callback(SavedGameStatus.BadInput, null));
                return;
            }
            var meta = platform.Metadata(filename, true);
            platform.Answer(() => callback(SavedGameStatus.Success, meta));
        }

        public void ReadBinaryData(SavedGameMetadata? game, Action<SavedGameStatus, byte[]?> callback)
        {
            if (!platform.IsAuthenticated || game == null || !game.IsOpen)
            {
                platform.Answer(() => callback(game == null ? SavedGameStatus.BadInput : SavedGameStatus.NotAuthorized, null));
                return;
            }
            string text = platform.store.GetString(SavedDataPrefix + game.Filename);
            byte[] data = text.Length == 0 ? Array.Empty<byte>() : Convert.FromBase64String(text);
            platform.Answer(() => callback(SavedGameStatus.Success, data));
        }

        public void CommitUpdate(SavedGameMetadata? game, SavedGameUpdate update, byte[]? data, Action<SavedGameStatus, SavedGameMetadata?> callback)
        {
            if (!platform.IsAuthenticated || game == null || !game.IsOpen)
            {
                platform.Answer(() => callback(game == null ? SavedGameStatus.BadInput : SavedGameStatus.NotAuthorized, null));
                return;
            }
            var s = platform.store;
            string name = game.Filename;
            s.SetString(SavedDataPrefix + name, Convert.ToBase64String(data ?? Array.Empty<byte>()));
            s.SetString(SavedDescriptionPrefix + name, update.Description ?? "");
            s.SetFloat(SavedTimePrefix + name, (float)(game.TotalTimePlayed + update.PlayedTime).TotalMilliseconds);
            platform.AddToIndex(SavedIndexKey, name);
            s.Save();
            var meta = platform.Metadata(name, false);
            platform.Answer(() => callback(SavedGameStatus.Success, meta));
        }
    }

    public static string Text(byte[]? data) => data == null || data.Length == 0 ? "" : Encoding.UTF8.GetString(data);

    public void Dispose()
    {
        if (attached != null) attached.InputPhase -= Deliver;
        attached = null;
        store.Dispose();
        if (owner != null && instance.In(owner) == this) instance.Set(owner, null);
    }
}
