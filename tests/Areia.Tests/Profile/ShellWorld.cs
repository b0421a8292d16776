using Areia.Platform.GameServices;
using Areia.Platform.Loop;
using Areia.Platform.Persistence;
using Areia.Platform.Ui;
using Areia.Scenes;
using Areia.Shell;

namespace Areia.Tests.Profile;

/// <summary>The game from its start scene in a world of its own, with the store and the account in memory.</summary>
internal sealed class ShellWorld : IDisposable
{
    public ShellWorld(bool keepStore = false)
    {
        if (!keepStore) SettingsStore.UseMemory();
        GameServicesPlatform.InMemory();
        SceneCatalog.RegisterAll();
        World = new World(5);
        World.Input.ScreenWidth = 1280;
        World.Input.ScreenHeight = 720;
        World.Scenes.LoadNow(SceneCatalog.FirstScene);
    }

    public World World { get; }
    public string Scene => World.Scenes.ActiveName;

    public void Frames(int n) => new HeadlessRunner(World, UiDriver.FrameTime).RunFrames(n);

    public bool RunUntil(Func<bool> done, int max = 2000) => new HeadlessRunner(World, UiDriver.FrameTime).RunUntil(done, max);

    public void Click(string path) => UiDriver.Click(World, path);

    public void Dispose()
    {
        World.Dispose();
        SceneController.FirstSceneOverride = null;
        GameSceneBuilder.Autoplay = false;
        GameServicesPlatform.Instance?.Dispose();
    }
}
