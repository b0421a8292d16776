using Areia.Match;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Shell;

namespace Areia.Economy;

/// <summary>
/// The object that takes the player out of a match after the double-coins offer. It lives across the
/// scene change it starts, hands the coins of the win to the next screen's coin counter, which flies
/// them in, and removes itself. The sponsor's scene, seen after the first win, is passed through.
/// </summary>
public sealed class FeedbackCoins : Behaviour
{
    private static readonly WorldLocal<FeedbackCoins> instance = new();
    public static FeedbackCoins Instance => instance.Value;

    /// <summary>Set from <see cref="Setup"/> until the next screen has loaded.</summary>
    public bool started;
    /// <summary>The coins the match paid, already in the profile.</summary>
    public int coins;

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
        if (scene == SceneController.Orvida) return;
        CoinCounter.Instance?.FlyIn(coins);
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
