using System.Collections;
using Areia.Platform.Loop;
using Areia.Platform.Sequences;

namespace Areia.Platform.Objects;

/// <summary>
/// A component driven by the frame loop. Override the lifecycle methods you need:
/// Awake when created on (or first activated in) an active node, Start before the first update,
/// FixedUpdate every fixed step, Update every frame, LateUpdate after animation, OnDestroy at the end.
/// </summary>
public abstract class Behaviour
{
    private bool enabled = true;

    // AddComponent sets it; only a copy being attached is briefly without one.
    public Node Node { get; internal set; } = null!;
    public string? Name => Node?.Name;
    public World World => Node.World;
    public bool IsDestroyed { get; internal set; }
    internal bool Awoken { get; set; }
    internal bool Started { get; set; }

    /// <summary>A disabled behaviour gets no Start, updates or fixed updates; its sequences go on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (Awoken && Node.ActiveInHierarchy)
            {
                if (value) OnEnable(); else OnDisable();
            }
        }
    }

    /// <summary>Enabled and on an active node.</summary>
    public bool IsActiveAndEnabled => enabled && Node != null && Node.ActiveInHierarchy && !IsDestroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // Which lifecycle methods a subclass overrides, so the loop only visits those that need it.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Overridden> OverridesByType = new();
    private Overridden? overridden;

    internal bool HasFixedUpdate => Overrides.FixedUpdate;
    internal bool HasUpdate => Overrides.Update;
    internal bool HasLateUpdate => Overrides.LateUpdate;

    private Overridden Overrides => overridden ??= OverridesByType.GetOrAdd(GetType(), t => new Overridden(
        Declares(t, nameof(FixedUpdate)), Declares(t, nameof(Update)), Declares(t, nameof(LateUpdate))));

    private static bool Declares(Type type, string method) =>
        type.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!
            .DeclaringType != typeof(Behaviour);

    private sealed record Overridden(bool FixedUpdate, bool Update, bool LateUpdate);

    // ---- shortcuts -------------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => Node.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => Node.GetComponentInParent<T>();
    public T AddComponent<T>() where T : Behaviour, new() => Node.AddComponent<T>();

    /// <summary>Removes this behaviour at the end of the frame.</summary>
    public void DestroySelf() => World.DestroyBehaviour(this);

    // ---- sequences -------------------------------------------------------------------------

    /// <summary>Runs a routine now up to its first wait, then resumes it from the loop. It ends with this behaviour's node.</summary>
    public TimedSequence StartSequence(IEnumerator routine) => World.Sequences.Start(this, routine);

    public void StopSequence(TimedSequence sequence) => sequence?.Stop();

    public void StopAllSequences() => World.Sequences.StopAll(this);

    public override string ToString() => $"{Node?.Name}:{GetType().Name}";
}
