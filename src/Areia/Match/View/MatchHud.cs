/*
 * Builds the match screen once and then keeps it current by polling. Build creates the node and
 * canvas, stores the ManagerDeck and has Layout construct the panels, so they exist before the
 * first LateUpdate. Each LateUpdate lets the panels refresh themselves from the match state, shows
 * the computer's timing result when a new one has been stamped, and rewrites the prompt only when
 * Now picks a different hint. Now chooses from the match phase together with what the hand and
 * dial currently allow.
 */
#nullable enable
using System.Numerics;
using Areia.Cards;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Shell;

namespace Areia.Match.View;

/// <summary>
/// The match screen: scores, both committed totals with their set slots, stamina, the hand, the play switch,
/// the timing ring around its press button, the rally banner, the point flash and the end of the match.
/// Every control has a key, and the keys are on the screen.
/// </summary>
public sealed class MatchHud : Behaviour
{
    /// <summary>
    /// Each value is also an index into HintTags, so a hint added, removed or moved here needs the
    /// same change there. Play, for instance, is 3 and reads "HudPressPlay".
    /// </summary>
    private enum Hint { None, Pick, AddOrPlay, Play, Dealing, Walking, Ready, Banner, Press, Playing, CpuPlaying }

    private static readonly string[] HintTags =
    {
        "", "HudPickCards", "HudAddOrPlay", "HudPressPlay", "HudDealing", "HudWalkingToServe", "HudReadyToServe",
        "HudBannerHint", "HudTapWhenGreen", "HudYouPlaying", "HudCpuPlaying",
    };

    // All set by Build, the only way to make the HUD.
    private ManagerDeck manager = null!;
    private ScoreBoard board = null!;
    private SideTotal playerTotal = null!, aiTotal = null!;
    private SetSlots playerSlots = null!, aiSlots = null!;
    private HandPanel hand = null!;
    private TimingDial dial = null!;
    private RallyBanner banner = null!;
    private EndPanel end = null!;
    private Confetti confetti = null!;
    private Flyout aiPress = null!;
    private Text hint = null!;
    /// <summary>
    /// Minus one matches no Hint, so the first LateUpdate takes the change branch whatever the
    /// phase is. Starting at None would leave the empty box visible if None were also the first
    /// hint.
    /// </summary>
    private Hint shownHint = (Hint)(-1);
    private float aiPressShown = -1;
    private string aiPressText = null!;

    public static MatchHud Build(Node root, ManagerDeck manager)
    {
        var node = new Node("Hud", root);
        var canvas = node.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        // Every control here has its own key; Space and Enter must stay the press and play keys.
        canvas.KeyboardFocus = false;
        var hud = node.AddComponent<MatchHud>();
        // Layout reads the manager for its decks and animations, so this assignment has to come
        // before the call.
        hud.manager = manager;
        hud.Layout(node, Stage.LoadOfflineAssets.LoadCardColors());
        return hud;
    }

    /// <summary>
    /// Both decks need their set tops before this runs, since the casts and the panel constructors
    /// use them straight away. The loop at the end reaches only the direct children the canvas has
    /// by then, so a control added after it would get no UiCache.
    /// </summary>
    private void Layout(Node canvas, CardColors colours)
    {
        var playerTop = (PlayerSetTop)manager.playerDeck.SetTop;
        var aiTop = (AISetTop)manager.aiDeck.SetTop;
        board = new ScoreBoard(canvas, manager);
        var hintBox = UiKit.Panel("Hint", canvas, new Vector2(0.5f, 1), new Vector2(0, -138), new Vector2(1060, 62), new Rgba32(0, 0, 0, 140), UiKit.SmallRadius);
        hint = UiKit.CourtText("Value", hintBox.Node, 34);
        hint.BestFit = true;
        hint.MinFontSize = 18;

        playerTotal = new SideTotal(canvas, "PlayerTotal", -1, UiKit.Tr("HudYourTotal"), UiKit.PlayerBlue, playerTop);
        aiTotal = new SideTotal(canvas, "AiTotal", 1, UiKit.Tr("HudCpuTotal"), UiKit.CpuRed, aiTop);
        // The lambda reads lastData on each call, so the slots follow the card that is pending now
        // and not the one present when the screen was built.
        playerSlots = new SetSlots(canvas, "PlayerSlots", -1, manager, playerTop, playerTop.deckButtons, () => playerTop.lastData, colours);
        aiSlots = new SetSlots(canvas, "AiSlots", 1, manager, aiTop, aiTop.deckButtons, () => aiTop.lastData, colours);
        aiPress = new Flyout("AiPress", canvas, new Vector2(1, 1), new Vector2(-260, -500), new Vector2(480, 70), 44, 60);
        aiPressText = UiKit.Tr("HudCpuTiming");

        hand = new HandPanel(canvas, manager, colours);
        dial = new TimingDial(canvas, manager);
        UiKit.CourtText("Keys", canvas, new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(1100, 36), 24).Value = UiKit.Tr("HudKeys");

        banner = new RallyBanner(canvas, manager.uiAnimations);
        end = new EndPanel(canvas, manager);
        confetti = Confetti.Build(canvas, manager.playerDeck);
        // Each panel is drawn from a picture while it stays the same; the cards inside have their own.
        for (int i = 0; i < canvas.ChildCount; i++) canvas.GetChild(i).AddComponent<UiCache>();
    }

    internal ScoreBoard Board => board;
    internal SideTotal PlayerTotal => playerTotal;
    internal SetSlots PlayerSlots => playerSlots;
    internal HandPanel Hand => hand;
    internal TimingDial Dial => dial;
    internal RallyBanner Banner => banner;
    internal EndPanel End => end;
    internal Confetti WinEffect => confetti;
    /// <summary>
    /// The text LateUpdate wrote last, so after a phase change it stays the old one until the next
    /// LateUpdate.
    /// </summary>
    internal string HintText => hint.Value;

    protected override void LateUpdate()
    {
        board.Refresh();
        playerTotal.Refresh();
        aiTotal.Refresh();
        playerSlots.Refresh();
        aiSlots.Refresh();
        hand.Refresh();
        dial.Refresh();
        banner.Refresh();
        end.Refresh();
        confetti.Follow();

        var aiFeedback = ((AISetTop)manager.aiDeck.SetTop).pointFeedback;
        // The fade's start time serves as the press's identity: a different value means new
        // feedback, and an unchanged one means it has already been handled. Without this check the
        // flyout would restart every frame.
        if (aiFeedback.fadeStart != aiPressShown)
        {
            aiPressShown = aiFeedback.fadeStart;
            // Text that is not a whole number shows nothing and is not tried again, because the
            // stamp is already recorded. A 3 is shown in the Good colour, -2 in Bad and 0 in Sun.
            if (int.TryParse(aiFeedback.pointTextFeedback, out int v))
                aiPress.Show($"{aiPressText} {UiKit.Signed(v)}", v > 0 ? UiKit.Good : v < 0 ? UiKit.Bad : UiKit.Sun);
        }

        // Worked out after the panels' Refresh calls, because Now asks the hand and the dial what
        // is usable in this frame.
        var now = Now();
        if (now != shownHint)
        {
            shownHint = now;
            hint.Value = UiKit.Tr(HintTags[(int)now]);
            // The text sits directly inside the box, so its parent is what must be hidden. Putting
            // another node between them would leave the box on the screen.
            hint.Node.Parent!.SetActive(now != Hint.None); // the hint's box
            UiKit.Pop(hint.Node, 1.08f, 0.1f);
        }
    }

    /// <summary>What the player should do, or is watching, right now.</summary>
    private Hint Now() => manager.Phase switch
    {
        MatchPhase.MatchOver => Hint.None,
        MatchPhase.Rally => !manager.playerTurn ? Hint.CpuPlaying : dial.Press.Usable ? Hint.Press : Hint.Playing,
        MatchPhase.Choosing when hand.Open => hand.Committed == 0 ? Hint.Pick
            : hand.Play.Usable && hand.Committed < CardSetTop.SET_TOP_MAX_SIZE && AnyPickable() ? Hint.AddOrPlay : Hint.Play,
        MatchPhase.Dealing or MatchPhase.Choosing => Hint.Dealing,
        MatchPhase.Banner => Hint.Banner,
        MatchPhase.ReadyToServe => Hint.Ready,
        _ => Hint.Walking,
    };

    /// <summary>
    /// Decides between AddOrPlay and Play once at least one card is committed and the set still has
    /// room. With one card down and nothing else pickable, the prompt becomes Play.
    /// </summary>
    private bool AnyPickable()
    {
        for (int i = 0; i < manager.playerDeck.cardsButtons.Length; i++)
            if (hand.Pickable(i)) return true;
        return false;
    }
}
