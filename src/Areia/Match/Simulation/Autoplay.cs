using Areia.Ads;
using Areia.Platform.GameServices;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Shell;

namespace Areia.Match.Simulation;

/// <summary>
/// Plays the game without a person: answers the account's prompt, closes the consent page with what it
/// shows, lets the tutorial's bot answer the coach, starts a quick match from the menu (or, with
/// <see cref="Tournament"/>, walks a tournament with <see cref="TournamentBot"/>), has the bot play
/// every match and leaves it when it ends.
/// </summary>
public sealed class Autoplay : Behaviour
{
    private const float EndScreenSeconds = 3f;
    private float leaveAt = -1;

    /// <summary>The menu leads into a tournament rather than quick matches (--tournament).</summary>
    public static bool Tournament { get; private set; }

    public static void Attach(World world, bool tournament = false)
    {
        Tournament = tournament;
        TournamentBot.Reset();
        if (GameServicesPlatform.Instance != null) GameServicesPlatform.Instance.AutoAnswer = true;
        Scenes.GameSceneBuilder.Autoplay = true;
        world.Scenes.Loaded += _ => Join();
        if (world.Scenes.ActiveName.Length > 0) Join();
    }

    private static void Join()
    {
        var node = new Node("Autoplay");
        node.AddComponent<Autoplay>();
        if (Tournament) node.AddComponent<TournamentBot>();
    }

    protected override void Update()
    {
        if (PrivacyManager.PageShowing && PrivacyManager.instance?.closePrivacy is { Interactable: true } close) close.Press();
        if (!Tournament && !FeedbackLoading.LoadingShowing && World.Current.FindObjectOfType<Menu>()?.buttonQuickPlay is { Interactable: true } play) play.Press();
        var manager = World.Current.FindObjectOfType<ManagerDeck>();
        if (manager == null) return;
        if (!manager.endGameUi) return;
        if (leaveAt < 0) leaveAt = Time.Now + EndScreenSeconds;
        else if (Time.Now >= leaveAt)
        {
            leaveAt = float.MaxValue;
            manager.GoToMenu();
        }
    }
}
