using Areia.Ads;
using Areia.Economy;
using Areia.Platform.Ads;
using Areia.Platform.GameServices;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Shell;

namespace Areia.Match.Simulation;

/// <summary>
/// Plays the game without a person: answers the account's prompt, closes the consent page with what it
/// shows, lets the tutorial's bot answer the coach, starts a quick match from the menu (or leaves the
/// menu to a <see cref="TournamentBot"/> that walks a tournament, or claims the reward of a daily panel
/// open there, doubles it with the advert and stays), has the bot play every match and leaves it when it
/// ends, doubling a won quick match's prize with the advert and passing the sponsor's scene.
/// </summary>
public sealed class Autoplay : Behaviour
{
    private const float EndScreenSeconds = 3f;
    private float leaveAt = -1;

    /// <summary>Plays the world's game from now on: its matches and its tutorial are built with their bots.</summary>
    /// <param name="tournament">The menu leads into a tournament rather than quick matches (--tournament).</param>
    public static void Attach(World world, bool tournament = false)
    {
        if (tournament) TournamentBot.Walk(world);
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
            // Claim, then double the claim with its advert, watched to its reward and closed.
            var ads = AdsPlatform.Of(World.Current);
            if (ads.Showing is { RewardEarned: true } advert) advert.Close();
            else if (rewards.claim is { Interactable: true } claim) claim.Press();
            else if (ads.Showing == null && !rewards.feedback.ActiveSelf && CoinsLanded() && DailyAds.Instance?.BtnInterstitial is { Interactable: true } twice) twice.Press();
            return true;
        }
        if (DailyCoinsPanel.Instance is not { IsOpen: true } coins) return false;
        coins.Claimable?.Press();
        return true;
    }

    /// <summary>The counter shows every coin claimed: the claim's flight is over.</summary>
    private static bool CoinsLanded() => CoinCounter.Instance is not { } counter || counter.Shown == Profile.Database.Instance.PlayerDataBase.Coins;

    private static void Join() => new Node("Autoplay").AddComponent<Autoplay>();

    protected override void Update()
    {
        if (PrivacyManager.PageShowing && PrivacyManager.instance?.closePrivacy is { Interactable: true } close) close.Press();
        if (DailyPanelOpen()) return;
        var ads = AdsPlatform.Of(World.Current);
        // The match's doubling advert, watched to its reward, is closed over the menu.
        if (ads.Showing is { RewardEarned: true } advert) advert.Close();
        if (!FeedbackLoading.LoadingShowing && ads.Showing == null && CoinsLanded() && World.Current.FindObjectOfType<TournamentBot>() == null
            && World.Current.FindObjectOfType<Menu>()?.buttonQuickPlay is { Interactable: true } play) play.Press();
        if (World.Current.FindObjectOfType<TournamentBot>() == null && World.Current.FindObjectOfType<Orvida>() is { } sponsor)
        {
            // The sponsor's scene after the first win: seen a moment, then on to the menu.
            if (leaveAt < 0) leaveAt = Time.Now + EndScreenSeconds;
            else if (Time.Now >= leaveAt)
            {
                leaveAt = float.MaxValue;
                sponsor.GoToScene();
            }
            return;
        }
        var manager = World.Current.FindObjectOfType<ManagerDeck>();
        if (manager == null) return;
        if (manager.Phase != MatchPhase.MatchOver) return;
        if (leaveAt < 0) leaveAt = Time.Now + EndScreenSeconds;
        else if (Time.Now >= leaveAt)
        {
            leaveAt = float.MaxValue;
            // A quick match won: the prize is doubled with the advert when one has loaded, else taken as it is.
            if (AdDoubleCoins.Instance is { canvas.Enabled: true, doubleFeedback.ActiveSelf: true } offer)
                (offer.adButton.Interactable ? offer.adButton : offer.closeButton).Press();
            else manager.GoToMenu();
        }
    }
}
