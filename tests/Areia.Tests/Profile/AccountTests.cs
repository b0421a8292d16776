/*
 * Checks the local game account: signing in, achievements, the leaderboard and saved games.
 * AccountWorld builds a world, an in-memory platform and the two components that use it. A test
 * starts a request, answers the sign-in prompt by hand and then runs frames, because results are
 * queued and reach their callbacks only as frames run. The last test uses a platform with a file
 * and no frames, and delivers the results itself.
 */
using Areia.Platform.GameServices;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Profile;

namespace Areia.Tests.Profile;

/// <summary>The local account with a connection and a handler, answers delivered by running frames.</summary>
internal sealed class AccountWorld : IDisposable
{
    /// <summary>
    /// The components are told neither their world nor their platform, so the world, the settings
    /// and the platform must exist before the nodes are made.
    /// </summary>
    public AccountWorld()
    {
        World = new World(3);
        SettingsStore.UseMemory();
        Platform = GameServicesPlatform.InMemory();
        Connection = new Node("Connection").AddComponent<Connection>();
        Handler = new Node("GoogleHandler").AddComponent<GoogleHandler>();
    }

    public GameServicesPlatform Platform { get; }
    public World World { get; }
    public Connection Connection { get; }
    public GoogleHandler Handler { get; }

    /// <summary>
    /// Two frames are the default; the tests run four after leaderboard updates and saved-game
    /// writes.
    /// </summary>
    public void Frames(int n = 2) => new HeadlessRunner(World, 1 / 60f).RunFrames(n);

    /// <summary>
    /// The error check comes last, so it also covers errors logged while disposing, and a throw
    /// there leaves nothing undisposed.
    /// </summary>
    public void Dispose()
    {
        World.Dispose();
        Platform.Dispose();
        World.Errors.ThrowIfUnexpectedOrMissing();
    }
}

public class AccountTests
{
    [Fact]
    public void StartUpSignInIsBusyUntilThePromptIsAnsweredAndPromptsOnlyOnce()
    {
        using var account = new AccountWorld();
        account.Frames();
        // No test code asked for the sign-in: the connection starts it by itself in its first
        // frames and stays busy until the prompt is answered.
        Assert.True(account.Connection.Busy);
        Assert.True(account.Platform.PromptShowing);
        account.Platform.AnswerPrompt(false);
        account.Frames();
        Assert.False(account.Connection.Busy);
        Assert.False(account.Connection.LogIn);

        var results = new List<SignInStatus>();
        // The one permitted prompt was used up at start-up, so this request is answered Canceled
        // without showing another.
        account.Platform.Authenticate(SignInInteractivity.CanPromptOnce, results.Add);
        account.Frames();
        Assert.Equal(new[] { SignInStatus.Canceled }, results);
        Assert.False(account.Platform.PromptShowing);
    }

    [Fact]
    public void InteractiveSignInAnswersOnTheMainThreadAndNotAtAllWhenSignedIn()
    {
        using var account = new AccountWorld();
        account.Frames();
        account.Platform.AnswerPrompt(true);
        account.Frames();
        Assert.True(account.Connection.LogIn);

        int calls = 0;
        account.Connection.LoginWithGoogleUI(_ => calls++);
        account.Frames();
        // When already signed in, the callback is dropped and not called with Success, so a caller
        // must not wait for it.
        Assert.Equal(0, calls);

        account.Connection.Logout();
        Assert.False(account.Connection.LogIn);
        var results = new List<(SignInStatus, int)>();
        account.Connection.LoginWithGoogleUI(r => results.Add((r, Environment.CurrentManagedThreadId)));
        Assert.True(account.Connection.Busy);
        account.Platform.AnswerPrompt(true);
        // Answering the prompt does not run the callback; that happens in the next frames, on the
        // thread that runs them, which is the test's own.
        Assert.Empty(results);
        account.Frames();
        Assert.Equal(new[] { (SignInStatus.Success, Environment.CurrentManagedThreadId) }, results);
        Assert.False(account.Connection.Busy);
    }

    [Fact]
    public void AchievementsAndTheLeaderboardKeepTheBest()
    {
        using var account = new AccountWorld();
        account.Frames();
        account.Platform.AnswerPrompt(true);
        account.Frames();
        account.Handler.AtLogin();
        // The lower level comes second, so a leaderboard that kept the latest score would show 3.
        // Single also requires that both updates share one entry.
        account.Handler.UpdateLevel(7);
        account.Handler.UpdateLevel(3);
        account.Frames(4);
        Assert.Equal(100, account.Platform.AchievementProgress(Areia.Shell.GameSettings.Current.signInAchievement));
        Assert.Equal(7, account.Platform.Leaderboard(Areia.Shell.GameSettings.Current.levelLeaderboard).Single().Score);
    }

    [Fact]
    public void SavedGamesAnswerWithTheirTexts()
    {
        using var account = new AccountWorld();
        var answers = new List<(bool, string)>();
        void Record(bool ok, string payload) => answers.Add((ok, payload));

        account.Handler.WriteGames("profile", "x", Record);
        account.Handler.OpenSavedGames("profile", Record);
        // Signed out, both calls answer at once, with no frame run, and each has its own error
        // text.
        Assert.Equal(new[] { (false, GooglePlayDataManager.ERRORNOTAuthenticated), (false, "ERRORNOTAuthenticatedGooglePlayDataManager") }, answers);

        account.Frames();
        account.Platform.AnswerPrompt(true);
        account.Frames();
        answers.Clear();
        // Opening a name that was never written succeeds with an empty text, so a caller cannot
        // take success to mean that a save exists.
        account.Handler.OpenSavedGames("fresh", Record);
        account.Frames();
        account.Handler.WriteGames("profile", "{\"coins\":5} ção", Record);
        account.Frames(4);
        account.Handler.OpenSavedGames("profile", Record);
        account.Frames(4);
        // An empty name is refused only when the write is carried out, so this answer also arrives
        // through frames.
        account.Handler.WriteGames("", "x", Record);
        account.Frames(4);
        Assert.Equal(new[]
        {
            (true, ""),
            (true, "Success"),
            (true, "{\"coins\":5} ção"),
            (false, "ERRORGooglePlayDataManager OnOpenToWrite BadInput"),
        }, answers);
        // Single shows that neither opening "fresh" nor the refused write left a saved game
        // behind.
        Assert.StartsWith("Saved game at ", account.Platform.SavedGames().Single().Description);
    }

    [Fact]
    public void TheAccountKeepsItsOwnStoreApartFromTheGames()
    {
        using var folder = new Persistence.StoreFolder();
        var platform = GameServicesPlatform.OpenIn(folder.Path);
        platform.Authenticate(SignInInteractivity.CanPromptAlways, _ => { });
        platform.AnswerPrompt(true);
        // The platform is closed before any result was delivered, so the sign-in must have been
        // stored when the prompt was answered.
        platform.Dispose();
        Assert.True(File.Exists(Path.Combine(folder.Path, GameServicesPlatform.FileName)));
        var again = GameServicesPlatform.OpenIn(folder.Path);
        var results = new List<SignInStatus>();
        // NoPrompt cannot ask the player, so Success can only come from the state kept in the
        // file.
        again.Authenticate(SignInInteractivity.NoPrompt, results.Add);
        // No connection runs in this test, so the queued result has to be handed out by this call.
        again.Deliver();
        Assert.Equal(new[] { SignInStatus.Success }, results);
        again.Dispose();
    }
}
