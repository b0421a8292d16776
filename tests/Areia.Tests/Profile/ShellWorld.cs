using Areia.Platform.GameServices;
using Areia.Platform.Loop;
using Areia.Platform.Persistence;
using Areia.Platform.Ui;
using Areia.Scenes;

namespace Areia.Tests.Profile;

/// <summary>
/// The game from its start scene in a world of its own, with the store and the account in memory. It
/// fails the test on any error the world logged that the test did not expect (<see cref="World.Errors"/>).
/// </summary>
internal sealed class ShellWorld : IDisposable
{
    /// <param name="store">The store to start from (what an earlier run stored) instead of a fresh one.</param>
    /// <param name="before">Runs in the world before its first scene, to store what an earlier run would have.</param>
    public ShellWorld(SqliteSettings store = null, Action before = null)
    {
        World = new World(5);
        SceneCatalog.RegisterAll(World);
        Store = store ?? SqliteSettings.InMemory();
        SettingsStore.Use(Store);
        Account = GameServicesPlatform.InMemory();
        World.Input.ScreenWidth = 1280;
        World.Input.ScreenHeight = 720;
        before?.Invoke();
        World.Scenes.LoadNow(SceneCatalog.FirstScene);
    }

    public World World { get; }
    public SqliteSettings Store { get; }
    public GameServicesPlatform Account { get; }
    public string Scene => World.Scenes.ActiveName;

    public void Frames(int n) => new HeadlessRunner(World, UiDriver.FrameTime).RunFrames(n);

    public bool RunUntil(Func<bool> done, int max = 2000) => new HeadlessRunner(World, UiDriver.FrameTime).RunUntil(done, max);

    public void Click(string path) => UiDriver.Click(World, path);

    public void Dispose()
    {
        World.Dispose();
        Account.Dispose();
        World.Errors.ThrowIfUnexpectedOrMissing();
    }
}
