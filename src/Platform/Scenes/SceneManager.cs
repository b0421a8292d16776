using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;

namespace Areia.Platform.Scenes;

/// <summary>
/// The scenes of one world by name. A builder fills an empty scene with its nodes; each world has its
/// own, so two worlds can build the same scene with different options. Loads replace the current scene
/// at the end of the frame; survivors stay. A background load waits until its activation is allowed.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action> builders = new();
    private readonly World world;
    private SceneLoad? pending;

    internal SceneManager(World world) => this.world = world;

    /// <summary>Registers how a scene is built. Registering a name again replaces its builder.</summary>
    public void Register(string name, Action build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public IReadOnlyCollection<string> RegisteredNames => builders.Keys;

    /// <summary>The name of the active scene; empty before the first load.</summary>
    public string ActiveName { get; private set; } = "";

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? Loaded;

    /// <summary>Raised after a scene's nodes are gone, with its name.</summary>
    public event Action<string>? Unloaded;

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public SceneLoad Load(string name)
    {
        var load = LoadInBackground(name);
        load.AllowActivation = true;
        return load;
    }

    /// <summary>Prepares a scene; it replaces the current one at the end of the first frame in which activation is allowed.</summary>
    public SceneLoad LoadInBackground(string name)
    {
        if (!IsRegistered(name)) throw new ArgumentException($"Scene '{name}' is not registered.", nameof(name));
        pending = new SceneLoad(name);
        return pending;
    }

    /// <summary>Builds a scene now, outside the frame: the host's first scene and tests use it.</summary>
    public void LoadNow(string name)
    {
        pending = new SceneLoad(name) { AllowActivation = true };
        CompletePendingLoad();
    }

    internal void CompletePendingLoad()
    {
        if (pending == null || !pending.AllowActivation) return;
        var load = pending;
        pending = null;
        var build = builders[load.Name];

        string old = ActiveName;
        world.ClearScene();
        if (old.Length > 0) Unloaded?.Invoke(old);
        ActiveName = load.Name;
        world.Clock.SceneLoaded();
        Log.Info($"Scene {load.Name}");
        build();
        load.MarkDone();
        Loaded?.Invoke(load.Name);
    }
}

/// <summary>A scene load in progress.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name) => Name = name;

    public string Name { get; }

    /// <summary>While false the scene waits, ready, at progress 0.9.</summary>
    public bool AllowActivation { get; set; }

    public bool IsDone { get; private set; }
    public float Progress => IsDone ? 1f : 0.9f;

    internal void MarkDone() => IsDone = true;
}

/// <summary>The scene manager of the world running on this thread.</summary>
public static class Scenes
{
    private static SceneManager Manager => World.Running.Scenes;
    public static SceneLoad Load(string name) => Manager.Load(name);
    public static SceneLoad LoadInBackground(string name) => Manager.LoadInBackground(name);
    public static string ActiveName => Manager.ActiveName;
    public static bool IsRegistered(string name) => Manager.IsRegistered(name);
}
