using Areia.Platform.Diagnostics;
using Areia.Platform.Events;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Stage;

/// <summary>Fills the stands with spectators when the court scene starts and makes them all cheer on a point.</summary>
public sealed class CrowdManager : Behaviour
{
    private static readonly WorldLocal<CrowdManager> instance = new();

    /// <summary>Upper bound in seconds of a spectator's idle pause.</summary>
    public float randomAnimationMax = 10f;
    public CrowdPerson[] models;
    public CrowdRow[] seatsRows;
    public GameEvent OnAnimation;

    /// <summary>The live manager, looked up in the scene the first time it is missing.</summary>
    public static CrowdManager Instance => SceneInstance.Find(instance);

    public CrowdPerson RandomPerson => models[Rng.Range(0, models.Length)];

    public float RandomAnimationMax => randomAnimationMax;

    protected override void Awake() => instance.Set(Node.World, this);

    protected override void Start()
    {
        Log.Info("Start CrowdManager");
        OnAnimation ??= new GameEvent();
        if (models is { Length: > 0 } && seatsRows is { Length: > 0 }) Populate();
    }

    /// <summary>Sets up every row in order.</summary>
    public void Populate()
    {
        foreach (var row in seatsRows) row.Setup();
    }

    /// <summary>The whole crowd cheers: every spectator listens to this event.</summary>
    public void GoalAnimation()
    {
        Log.Info("GoalAnimation");
        OnAnimation?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (instance.In(Node.World) == this) instance.Set(Node.World, null);
    }
}
