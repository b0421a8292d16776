using System.Collections;
using System.Numerics;
using Areia.Economy;
using Areia.Match;
using Areia.Platform.Ads;
using Areia.Platform.Devices;
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Sequences;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Shell;

namespace Areia.Ads;

/// <summary>
/// The end-of-match offers of the match scene, with an advert of their own: after a quick match won, the
/// 25 coins of the win doubled to 50; after a tournament match lost, a rematch.
/// </summary>
public sealed class AdDoubleCoins : Behaviour
{
    public const int rewardValue = 25;
    public const float LoadDelay = 5f;
    public const string CoinHelper = "CoinHelper";
    public const int Order = 20;

    private static readonly WorldLocal<AdDoubleCoins> instance = new();

    public static AdDoubleCoins Instance => instance.Value;

    public Button adButton;
    public Button closeButton;
    public Node doubleFeedback;
    public Text rematchFeedback;
    public Canvas canvas;
    public RewardedAd rewardedAd;
    public bool rewardAdPlaying;
    public bool rewardEarned;

    private Action boundAd, boundClose;
    private bool rematchOpen;
    private ManagerDeck manager;

    protected override void Awake()
    {
        if (!SingleSurvivor.ClaimInScene(instance, this)) return;
        Device.Quitting += Unanswered;
    }

    protected override void Start()
    {
        if (instance.In(Node.World) != this) return;
        StartSequence(Starting());
    }

    protected override void OnDestroy()
    {
        Unanswered();
        Device.Quitting -= Unanswered;
        DetachHandlers();
        SingleSurvivor.Release(instance, this);
    }

    /// <summary>A lost tournament match whose offer is left unanswered (the scene goes, the game quits) still counts as lost.</summary>
    private void Unanswered()
    {
        if (rematchOpen) EndMatch(false);
    }

    private IEnumerator Starting()
    {
        if (rematchFeedback != null) rematchFeedback.Value = Languages.GetString("rematch");
        canvas ??= GetComponent<Canvas>();
        if (canvas != null) canvas.Enabled = false;
        AdsPlatform.Of(World).Initialize(null);
        yield return Wait.ForSeconds(LoadDelay);
        LoadAdvert();
    }

    private void LoadAdvert()
    {
        DetachHandlers();
        rewardedAd = AdsPlatform.Of(World).CreateRewardedAd(GameSettings.Current.rewardedAdUnit);
        rewardedAd.OnAdFailedToLoad += FailedToLoad;
        rewardedAd.OnAdLoaded += Loaded;
        rewardedAd.OnUserEarnedReward += Earned;
        rewardedAd.OnAdOpening += Opening;
        rewardedAd.OnAdClosed += Closed;
        // Without this the wait below would never end when the advert cannot play, and the win would pay nothing.
        rewardedAd.OnAdFailedToShow += FailedToShow;
        var request = AdRequest.Standard();
        if (adButton != null) adButton.Interactable = false;
        rewardedAd.LoadAd(request);
    }

    private void DetachHandlers()
    {
        if (rewardedAd == null) return;
        rewardedAd.OnAdFailedToLoad -= FailedToLoad;
        rewardedAd.OnAdLoaded -= Loaded;
        rewardedAd.OnUserEarnedReward -= Earned;
        rewardedAd.OnAdOpening -= Opening;
        rewardedAd.OnAdClosed -= Closed;
        rewardedAd.OnAdFailedToShow -= FailedToShow;
    }

    private void Loaded()
    {
        if (adButton != null) adButton.Interactable = true;
    }

    private void FailedToLoad(string message)
    {
        Log.Warning(string.Format("Reward banner failed to load: {0}", message));
        DetachHandlers();
    }

    private void Opening() => rewardAdPlaying = true;

    private void Earned()
    {
        DetachHandlers();
        rewardAdPlaying = false;
        rewardEarned = true;
        LoadAdvert();
    }

    private void Closed()
    {
        DetachHandlers();
        rewardAdPlaying = false;
        LoadAdvert();
    }

    private void FailedToShow(string message)
    {
        Log.Warning(string.Format("Reward banner failed to show: {0}", message));
        Closed();
    }

    // ---- double coins ----------------------------------------------------------------------

    /// <summary>
    /// Offers to double the prize of a won quick match. The 25 coins of the win are paid as the offer opens,
    /// so they are the player's however the offer ends; the advert's reward adds the other 25.
    /// </summary>
    public void ShowDoubleReward()
    {
        AddCoins(rewardValue);
        doubleFeedback?.SetActive(true);
        rematchFeedback?.Node.SetActive(false);
        Bind(Double, Decline);
        if (canvas != null) canvas.Enabled = true;
    }

    private void Decline()
    {
        Unbind();
        if (canvas != null) canvas.Enabled = false;
        LeaveMatch(rewardValue);
    }

    private void Double()
    {
        Unbind();
        if (!PlayAdvert())
        {
            // Nothing to watch: the player leaves with the 25 coins rather than before an offer with dead buttons.
            Decline();
            return;
        }
        StartSequence(WaitDouble());
    }

    private IEnumerator WaitDouble()
    {
        yield return WhilePlaying();
        bool doubled = TakeReward();
        if (doubled) AddCoins(rewardValue);
        LeaveMatch(doubled ? 2 * rewardValue : rewardValue);
    }

    // ---- rematch ---------------------------------------------------------------------------

    /// <summary>Offers a rematch of a lost tournament match for watching an advert.</summary>
    public void ShowRematchReward()
    {
        rematchOpen = true;
        // Held from here: when the scene goes without an answer, the manager may already be gone from it.
        manager = World.FindObjectOfType<ManagerDeck>(true);
        doubleFeedback?.SetActive(false);
        rematchFeedback?.Node.SetActive(true);
        Bind(Rematch, DeclineRematch);
        if (canvas != null) canvas.Enabled = true;
    }

    private void DeclineRematch()
    {
        Unbind();
        if (canvas != null) canvas.Enabled = false;
        EndMatch(false);
    }

    private void Rematch()
    {
        Unbind();
        if (!PlayAdvert())
        {
            DeclineRematch();
            return;
        }
        StartSequence(WaitRematch());
    }

    private IEnumerator WaitRematch()
    {
        yield return WhilePlaying();
        EndMatch(TakeReward());
    }

    // ---- shared steps ----------------------------------------------------------------------

    /// <summary>Starts the advert when one is loaded; false (with the warning) when there is none.</summary>
    private bool PlayAdvert()
    {
        if (rewardedAd == null || !rewardedAd.IsLoaded())
        {
            Log.Warning("Reward banner not loaded");
            return false;
        }
        if (adButton != null) adButton.Interactable = false;
        rewardAdPlaying = true;
        if (canvas != null) canvas.Enabled = false;
        rewardedAd.Show();
        return true;
    }

    private IEnumerator WhilePlaying()
    {
        do yield return Wait.EndOfFrame;
        while (rewardAdPlaying);
        Log.Info("Ad terminou de tocar");
    }

    private bool TakeReward()
    {
        if (!rewardEarned) return false;
        Log.Info("Reward foi ganho");
        rewardEarned = false;
        return true;
    }

    private void Bind(Action onAd, Action onClose)
    {
        Unbind();
        boundAd = onAd;
        boundClose = onClose;
        adButton?.OnClick.AddListener(onAd);
        closeButton?.OnClick.AddListener(onClose);
    }

    private void Unbind()
    {
        if (boundAd != null) adButton?.OnClick.RemoveListener(boundAd);
        if (boundClose != null) closeButton?.OnClick.RemoveListener(boundClose);
        boundAd = boundClose = null;
    }

    private static void AddCoins(int amount)
    {
        if (!Database.CheckDatabase()) return;
        var profile = Database.Instance.PlayerDataBase;
        profile.Coins = profile.Coins + amount;
    }

    /// <summary>Leaves through the helper that shows the <paramref name="prize"/> arriving on the next screen.</summary>
    private void LeaveMatch(int prize)
    {
        var helper = new Node(CoinHelper).AddComponent<FeedbackCoins>();
        helper.coins = prize;
        helper.Setup();
    }

    private void EndMatch(bool replay)
    {
        rematchOpen = false;
        manager?.EndMatch(replay);
    }

    /// <summary>The offer's layer in the match scene, hidden until an offer opens.</summary>
    public static AdDoubleCoins Build(Node parent)
    {
        var layer = UiKit.Canvas("AdOffer", Order, parent);
        layer.Enabled = false;
        var offer = layer.AddComponent<AdDoubleCoins>();
        offer.canvas = layer;
        UiKit.Fill("Dim", layer.Node, UiKit.Shade);
        // A little larger than the end panel under it, so that panel does not show at the edges.
        var card = UiKit.Panel("Card", layer.Node, UiKit.Centre, new Vector2(0, 20), new Vector2(1040, 600), UiKit.Paper);
        card.OutlineWidth = 6;
        card.OutlineColor = UiKit.Sun;

        offer.doubleFeedback = UiKit.Rect("Double", card.Node, UiKit.Top, new Vector2(0, -40), new Vector2(960, 340)).Node;
        RectTransform.Of(offer.doubleFeedback).Pivot = UiKit.Top;
        UiKit.Label("Title", offer.doubleFeedback, "DoubleCoinsTitle", UiKit.Top, new Vector2(0, -20), new Vector2(920, 90), UiKit.HeadingSize + 8, UiKit.SeaDark, bold: true);
        var coins = UiKit.Panel("Coins", offer.doubleFeedback, UiKit.Centre, new Vector2(0, -10), new Vector2(420, 110), UiKit.SeaDark, 55);
        UiKit.Panel("CoinIcon", coins.Node, new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(70, 70), UiKit.Sun, 35).OutlineWidth = 5;
        UiKit.Text("Amounts", coins.Node, $"{rewardValue}  \u2192  {2 * rewardValue}", new Vector2(0.5f), new Vector2(40, 0), new Vector2(300, 90), UiKit.HeadingSize, UiKit.White, bold: true);
        UiKit.Label("Message", offer.doubleFeedback, "DoubleCoinsMessage", UiKit.Bottom, new Vector2(0, 20), new Vector2(900, 80), UiKit.BodySize, UiKit.Ink);

        offer.rematchFeedback = UiKit.Text("Rematch", card.Node, "", UiKit.Top, new Vector2(0, -190), new Vector2(900, 200), UiKit.HeadingSize, UiKit.SeaDark, bold: true);
        offer.rematchFeedback.Node.SetActive(false);

        offer.closeButton = UiKit.Button("NoThanks", card.Node, "AdNoThanks", UiKit.Bottom, new Vector2(-230, 70), new Vector2(420, 110), null, UiKit.Muted);
        offer.closeButton.Shortcut = Key.Escape;
        offer.adButton = UiKit.Button("Watch", card.Node, "AdWatch", UiKit.Bottom, new Vector2(230, 70), new Vector2(420, 110), null, UiKit.Leaf);
        offer.adButton.Shortcut = Key.Enter;
        offer.adButton.DefaultFocus = true;
        offer.adButton.Interactable = false;
        return offer;
    }
}
