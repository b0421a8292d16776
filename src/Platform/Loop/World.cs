using Areia.Platform.Diagnostics;
using Areia.Platform.Objects;
using Areia.Platform.Scenes;
using Areia.Platform.Sequences;

namespace Areia.Platform.Loop;

/// <summary>
/// Everything that runs: the nodes of the active scene and the survivors, the clock, the random
/// source, the sequences, the scene manager, the statics it keeps for itself (<see cref="WorldLocal{T}"/>)
/// and the errors it logged. The frame loop is <see cref="RunFrame"/>.
/// </summary>
public sealed class World : IDisposable
{
    [ThreadStatic] private static World? current;

    /// <summary>The world running on this thread, the one that static helpers such as <see cref="Time"/> read.</summary>
    public static World? Current => current;

    /// <summary>The world running on this thread, for the statics that need one.</summary>
    internal static World Running => current ?? throw new InvalidOperationException("No world is running on this thread.");

    public const float FixedStep = 0.02f;
    public const float MaxCatchUp = 0.1f;

    private readonly List<Behaviour> behaviours = new();
    private readonly List<Behaviour> pendingStart = new();
    private readonly HashSet<Node> pendingDestroy = new();
    private readonly HashSet<Behaviour> pendingDestroyBehaviours = new();
    private readonly List<Action> frameEndPhase = new();
    private float fixedAccumulator;
    private static int localSlots;
    private object?[] locals = new object?[32];

    internal List<Node> Roots { get; } = new();

    public Clock Clock { get; } = new();
    public GameRandom Random { get; }
    public SequenceRunner Sequences { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; } = new();

    /// <summary>The errors logged while this world ran on its thread; the game goes on, checks read them.</summary>
    public ErrorRecord Errors { get; } = new();

    /// <summary>Every line logged on this world's thread while it is the current one, for tests and tools that watch the log.</summary>
    public event Action<LogLevel, string>? Logged;

    /// <summary>Systems that advance between Update and LateUpdate (animators, tweens).</summary>
    public event Action<float>? AnimationPhase;

    /// <summary>Systems that run after input is read and before the fixed steps (the user-interface event system).</summary>
    public event Action? InputPhase;

    /// <summary>The host's drawing, called after LateUpdate.</summary>
    public event Action? DrawPhase;

    public World(int seed = 0)
    {
        Random = new GameRandom(seed);
        Sequences = new SequenceRunner(() => Clock.Now);
        Scenes = new SceneManager(this);
        MakeCurrent();
    }

    /// <summary>Makes this the world that statics on this thread refer to.</summary>
    public void MakeCurrent() => current = this;

    public IReadOnlyList<Node> RootNodes => Roots;

    internal void Note(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Errors.Add(message);
        Logged?.Invoke(level, message);
    }

    // ---- the statics each world keeps (WorldLocal) -----------------------------------------

    internal static int NewLocalSlot() => Interlocked.Increment(ref localSlots) - 1;

    internal object? GetLocal(int slot) => slot < locals.Length ? locals[slot] : null;

    internal void SetLocal(int slot, object? value)
    {
        if (slot >= locals.Length) Array.Resize(ref locals, Math.Max(slot + 1, locals.Length * 2));
        locals[slot] = value;
    }

    internal void AddRoot(Node node) => Roots.Add(node);

    /// <summary>Finds an active-or-not node by its path of names from a scene root ("Canvas/Menu/Play").</summary>
    public Node? FindPath(string path)
    {
        var parts = path.Split('/', 2);
        foreach (var root in Roots.ToArray())
        {
            if (root.Name != parts[0] || root.IsDestroyed) continue;
            var found = parts.Length == 1 ? root : root.Find(parts[1]);
            if (found != null) return found;
        }
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        FindObjectsOfType<T>(includeInactive).FirstOrDefault();

    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        behaviours.Where(b => !b.IsDestroyed && (includeInactive || b.IsActiveAndEnabled)).OfType<T>();

    public IEnumerable<Node> AllNodes() => Roots.ToArray().SelectMany(r => r.SelfAndDescendants());

    // ---- the frame -------------------------------------------------------------------------

    /// <summary>Runs one frame of the given length: input, fixed steps, update, sequences, animation, late update, draw, end of frame.</summary>
    public void RunFrame(float deltaTime)
    {
        MakeCurrent();
        deltaTime = Math.Max(0, deltaTime);
        Clock.BeginFrame(deltaTime);

        InputPhase?.Invoke();
        RunStarts();

        fixedAccumulator += Math.Min(deltaTime, MaxCatchUp);
        while (fixedAccumulator >= FixedStep - 1e-6f)
        {
            fixedAccumulator -= FixedStep;
            Clock.BeginFixedStep();
            foreach (var b in Snapshot()) if (b.HasFixedUpdate && Runs(b)) Guard(b, b.FixedUpdate);
            Sequences.Resume(WaitKind.FixedStep);
            Clock.EndFixedStep();
        }

        RunStarts();
        foreach (var b in Snapshot()) if (b.HasUpdate && Runs(b)) Guard(b, b.Update);
        Sequences.Resume(WaitKind.Frame);
        AnimationPhase?.Invoke(deltaTime);
        foreach (var b in Snapshot()) if (b.HasLateUpdate && Runs(b)) Guard(b, b.LateUpdate);

        DrawPhase?.Invoke();
        Sequences.Resume(WaitKind.EndOfFrame);
        foreach (var action in frameEndPhase.ToArray()) action();
        frameEndPhase.Clear();
        FlushDestroyed();
        Scenes.CompletePendingLoad();
        Clock.EndFrame();
    }

    /// <summary>Runs an action once at the very end of the current frame.</summary>
    public void AtEndOfFrame(Action action) => frameEndPhase.Add(action);

    private Behaviour[] Snapshot() => behaviours.ToArray();

    private static bool Runs(Behaviour b) => b.Started && b.IsActiveAndEnabled;

    private void RunStarts()
    {
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.Where(b => b.IsActiveAndEnabled).ToArray();
            if (batch.Length == 0) break;
            foreach (var b in batch) pendingStart.Remove(b);
            foreach (var b in batch)
            {
                b.Started = true;
                Guard(b, b.Start);
            }
        }
    }

    // A behaviour that throws is logged and the frame goes on: a player keeps playing. The log line
    // also lands in Errors, where the headless runner and the tests see it.
    private static void Guard(Behaviour b, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Error($"{b}: {e}");
        }
    }

    // ---- lifecycle bookkeeping -------------------------------------------------------------

    internal void BehaviourAdded(Behaviour b)
    {
        behaviours.Add(b);
        pendingStart.Add(b);
        if (b.Node.ActiveInHierarchy) Wake(b);
    }

    private static void Wake(Behaviour b)
    {
        if (b.Awoken || b.IsDestroyed) return;
        b.Awoken = true;
        Guard(b, b.Awake);
        if (b.Enabled && b.Node.ActiveInHierarchy && !b.IsDestroyed) Guard(b, b.OnEnable);
    }

    internal void ActivationChanged(Node node, bool wasActive)
    {
        bool isActive = node.ActiveInHierarchy;
        if (wasActive == isActive) return;
        foreach (var n in node.SelfAndDescendants().ToArray())
        {
            foreach (var b in n.Behaviours.ToArray())
            {
                if (isActive)
                {
                    if (!n.ActiveInHierarchy) continue;
                    if (!b.Awoken) Wake(b);
                    else if (b.Enabled) Guard(b, b.OnEnable);
                }
                else if (b.Awoken && b.Enabled)
                {
                    Guard(b, b.OnDisable);
                }
            }
        }
        if (!isActive) Sequences.StopOrphans();
    }

    internal void Destroy(Node node)
    {
        if (node.IsDestroyed) return;
        pendingDestroy.Add(node);
    }

    internal void DestroyBehaviour(Behaviour b) => pendingDestroyBehaviours.Add(b);

    /// <summary>Destroys at once rather than at the end of the frame; used by scene loads and tests.</summary>
    public void DestroyImmediate(Node node)
    {
        if (node.IsDestroyed) return;
        var all = node.SelfAndDescendants().ToArray();
        foreach (var n in all)
            foreach (var b in n.Behaviours.ToArray()) DestroyBehaviourNow(b);
        foreach (var n in all.Reverse()) n.MarkDestroyed();
        Sequences.StopOrphans();
    }

    private void DestroyBehaviourNow(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (b.Awoken && b.Enabled && b.Node.ActiveInHierarchy) Guard(b, b.OnDisable);
        b.IsDestroyed = true;
        if (b.Awoken) Guard(b, b.OnDestroy);
        behaviours.Remove(b);
        pendingStart.Remove(b);
        b.Node.RemoveBehaviour(b);
        b.StopAllSequences();
    }

    private void FlushDestroyed()
    {
        foreach (var b in pendingDestroyBehaviours.ToArray()) DestroyBehaviourNow(b);
        pendingDestroyBehaviours.Clear();
        foreach (var n in pendingDestroy.ToArray()) DestroyImmediate(n);
        pendingDestroy.Clear();
    }

    /// <summary>Destroys every node that does not survive scene loads.</summary>
    internal void ClearScene()
    {
        foreach (var root in Roots.Where(r => !r.Survives).ToArray()) DestroyImmediate(root);
    }

    /// <summary>Destroys every node, as the current world (their last callbacks reach its statics), then leaves the thread.</summary>
    public void Dispose()
    {
        var previous = current;
        current = this;
        foreach (var root in Roots.ToArray()) DestroyImmediate(root);
        current = previous == this ? null : previous;
    }
}
