using Areia.Match;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Economy;

/// <summary>
/// The object that takes the player out of a match after the double-coins offer. It lives across the
/// scene change it starts and removes itself once the next screen has loaded.
/// </summary>
public sealed class FeedbackCoins : Behaviour
{
    private static readonly WorldLocal<FeedbackCoins> instance = new();
    public static FeedbackCoins Instance => instance.Value;

    /// <summary>Set from <see cref="Setup"/> until the next screen has loaded.</summary>
    public bool started;

    private Platform.Loop.World world;

    protected override void Awake() => SingleSurvivor.Claim(instance, this);

    public void Setup()
    {
        Node.DontDestroyOnLoad(Node);
        world = World;
        started = true;
        world.Scenes.Loaded += OnSceneLoaded;
        world.Scenes.Unloaded += OnSceneUnloaded;
        world.FindObjectOfType<ManagerDeck>(true)?.GoToMenu();
    }

    private void OnSceneUnloaded(string scene)
    {
        if (started) StopAllSequences();
    }

    private void OnSceneLoaded(string scene)
    {
        started = false;
        Node.Destroy(Node);
    }

    protected override void OnDestroy()
    {
        if (world != null)
        {
            world.Scenes.Loaded -= OnSceneLoaded;
            world.Scenes.Unloaded -= OnSceneUnloaded;
        }
        SingleSurvivor.Release(instance, this);
    }
}
