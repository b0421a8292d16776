using Areia.Ads;
using Areia.Economy;
using Areia.Platform.GameServices;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Shell;

namespace Areia.Match.Simulation;

/// <summary>
/// Plays the game without a person: answers the account's prompt, closes the consent page with what it
/// shows, lets the tutorial's bot answer the coach, starts a quick match from the menu (or claims the reward of a daily panel open there and stays), has the bot play
/// every match and leaves it when it ends.
/// </summary>
public sealed class Autoplay : Behaviour
{
    private const float EndScreenSeconds = 3f;
    private float leaveAt = -1;

    /// <summary>Plays the world's game from now on: its matches and its tutorial are built with their bots.</summary>
    public static void Attach(World world)
    {
        if (GameServicesPlatform.Instance != null) GameServicesPlatform.Instance.AutoAnswer = true;
        Scenes.SceneCatalog.RegisterAll(world, autoplay: true);
        world.Scenes.Loaded += _ => Join();
        if (world.Scenes.ActiveName.Length > 0) Join();
    }

    /// <summary>A daily panel open on the menu: its reward is claimed once it can be, and the menu stays.</summary>
    private static bool DailyPanelOpen()
    {
        if (DailyRewards.Instance is { rewardUI.ActiveSelf: true } rewards)
        {
            if (rewards.claim is { Interactable: true } claim) claim.Press();
            return true;
        }
        if (DailyCoinsPanel.Instance is not { IsOpen: true } coins) return false;
        coins.Claimable?.Press();
        return true;
    }

    private static void Join() => new Node("Autoplay").AddComponent<Autoplay>();

    protected override void Update()
    {
        if (PrivacyManager.PageShowing && PrivacyManager.instance?.closePrivacy is { Interactable: true } close) close.Press();
        if (DailyPanelOpen()) return;
        if (!FeedbackLoading.LoadingShowing && World.Current.FindObjectOfType<Menu>()?.buttonQuickPlay is { Interactable: true } play) play.Press();
        var manager = World.Current.FindObjectOfType<ManagerDeck>();
        if (manager == null) return;
        if (manager.Phase != MatchPhase.MatchOver) return;
        if (leaveAt < 0) leaveAt = Time.Now + EndScreenSeconds;
        else if (Time.Now >= leaveAt)
        {
            leaveAt = float.MaxValue;
            manager.GoToMenu();
        }
    }
}
