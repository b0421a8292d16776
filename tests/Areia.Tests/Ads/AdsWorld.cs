using Areia.Platform.Ads;
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Persistence;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Scenes;

namespace Areia.Tests.Ads;

/// <summary>A world with the game's content and the local advert network, no scene; the store in memory and, when asked, a data root.</summary>
internal sealed class AdsWorld : IDisposable
{
    private readonly List<(LogLevel Level, string Line)> log = new();

    public AdsWorld(bool database = true, int seed = 1, bool offline = false)
    {
        World = new World(seed);
        SceneCatalog.RegisterAll(World);
        SettingsStore.UseMemory();
        World.Input.ScreenWidth = 1280;
        World.Input.ScreenHeight = 720;
        Ads = AdsPlatform.Of(World);
        Ads.Offline = offline;
        if (database) Database.CreateLoaded();
        Runner = new HeadlessRunner(World, UiDriver.FrameTime);
        World.Logged += Collect;
    }

    public World World { get; }
    public AdsPlatform Ads { get; }
    public HeadlessRunner Runner { get; }

    /// <summary>The game clock in seconds since the world began.</summary>
    public double Now => World.Clock.Total;

    public PlayerDataBase Profile => Database.Instance.PlayerDataBase;

    public void Frames(int n) => Runner.RunFrames(n);

    public void Seconds(float seconds) => Runner.RunSeconds(seconds);

    public bool RunUntil(Func<bool> done, float maxSeconds = 30) => Runner.RunUntil(done, (int)(maxSeconds / UiDriver.FrameTime));

    public IEnumerable<string> Lines(LogLevel level) => log.Where(l => l.Level == level).Select(l => l.Line);

    /// <summary>Holds the back key down for one frame, or lets it go.</summary>
    public void BackKey(bool down)
    {
        World.Input.BeginFrame();
        World.Input.SetKey(Key.Escape, down);
        World.RunFrame(UiDriver.FrameTime);
    }

    private void Collect(LogLevel level, string line)
    {
        lock (log) log.Add((level, line));
    }

    public void Dispose()
    {
        World.Logged -= Collect;
        World.Dispose();
        World.Errors.ThrowIfUnexpectedOrMissing();
    }
}
