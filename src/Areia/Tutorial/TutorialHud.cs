/*
 * Builds the whole tutorial screen in code and then redraws it from the state of others. Build
 * creates the canvas and Layout fills it, handing the bar, texts, arrows and animators to
 * TutorialHelper, which drives them during the lesson. Card buttons call TutorialHand.Pick, and
 * the DeckButtons it changes are drawn by the card views. After that, LateUpdate does the work: it
 * reads the hand, the card animator, the message box and ballState each frame and sets the views,
 * hints, ring and ball trail to match. Build should come before the helper's Start, which writes
 * the first energy value to the bar.
 */
using System.Numerics;
using Areia.Cards;
using Areia.Content;
using Areia.Content.Art;
using Areia.Match;
using Areia.Match.View;
using Areia.Platform.Animation;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Shell;
using Areia.Stage;

namespace Areia.Tutorial;

/// <summary>
/// The guided match's screen, in the match screen's style: the coach's message box, the hand of three
/// cards and their slots, the energy bar and the total, the pointer arrows, and the tap indicator.
/// </summary>
public sealed class TutorialHud : Behaviour
{
    /// <summary>
    /// CardGap runs from centre to centre, so cards 212 wide stand 20 apart.
    /// </summary>
    public const float CardWidth = 212, CardHeight = 292, CardGap = 232, CardBottom = 24;
    /// <summary>
    /// A card's top edge rests at 24 + 292 = 316, so a drop of 420 takes it 104 below the bottom of
    /// the screen.
    /// </summary>
    private const float HandDrop = 420;
    /// <summary>
    /// One key for each card; the arrow groups also take their number from here, so this has to
    /// match the length of Cards().
    /// </summary>
    private static readonly Key[] CardKeys = { Key.D1, Key.D2, Key.D3 };

    public TutorialHelper helper;
    public TutorialHand hand;
    public MessageManager messages;
    private CardColors colours;
    /// <summary>
    /// The three hand cards first, then the three slots.
    /// </summary>
    private CardView[] views;
    private RectTransform handRow;
    private Node hint, tapPanel;
    /// <summary>
    /// Two entries for each card, glow then arrow, so entry i belongs to card i / 2; LateUpdate
    /// relies on this order.
    /// </summary>
    private Node[] pickMarks;
    /// <summary>
    /// Looked up once in Build, so LateUpdate only has to choose between ready texts.
    /// </summary>
    private (string Pick, string Serve, string Now, string Wait) words;
    private Text hintText, indicatorText;
    private Image ring;
    private TrailRenderer trail;

    /// <summary>The tutorial's three cards: a reception, a pass and an attack of one colour, three points each.</summary>
    public static CardData[] Cards()
    {
        // Templates are matched by the name of the movement type, and First throws if the
        // catalogue has none of that name.
        var templates = CardCatalogue.Catalogue().Data;
        return new[] { MovementTypes.ChestPass, MovementTypes.FootPass, MovementTypes.ShoulderAttk }
            .Select((type, i) => new CardData(templates.First(t => t.name == type.ToString()), type, Colors.Blue, TutorialHelper.CardPrice, i))
            .ToArray();
    }

    public static TutorialHud Build(Node root, TutorialHelper helper, TrailRenderer trail)
    {
        var node = new Node("Hud", root);
        var canvas = node.AddComponent<Canvas>();
        // Positions below are in these units; the slots' -960, for one, is half of this width.
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        // Space taps the tutorial on and the controls have keys of their own.
        canvas.KeyboardFocus = false;
        var hud = node.AddComponent<TutorialHud>();
        // Has to be set before Layout, which stores widgets in the helper and attaches its Click
        // to the continue button.
        hud.helper = helper;
        hud.trail = trail;
        hud.colours = LoadOfflineAssets.LoadCardColors();
        hud.words = (UiKit.Tr("TutorialPickHint"), UiKit.Tr("Tutorial8"), UiKit.Tr("TutorialNow"), UiKit.Tr("TutorialWait"));
        hud.Layout(root, node);
        return hud;
    }

    private void Layout(Node root, Node canvas)
    {
        UiKit.CourtText("Value", UiKit.Panel("Title", canvas, new Vector2(0.5f, 1), new Vector2(0, -16), new Vector2(560, 96), UiKit.Night, UiKit.SmallRadius).Node, 50).Value = UiKit.Tr("TutorialTitle");
        var total = UiKit.Panel("PlayerTotal", canvas, new Vector2(0, 1), new Vector2(24, -16), new Vector2(360, 96), UiKit.PlayerBlue, UiKit.SmallRadius);
        UiKit.CourtText("Caption", total.Node, 36, TextAnchor.MiddleLeft).Value = UiKit.Tr("HudYourTotal");
        helper.playerPointsTxt = UiKit.CourtText("Value", total.Node, 48, TextAnchor.MiddleRight);
        // The helper writes this text only after a pick, so the starting value is given here.
        helper.playerPointsTxt.Value = "0";

        var hintBox = UiKit.Panel("Hint", canvas, new Vector2(0.5f, 1), new Vector2(0, -124), new Vector2(1000, 56), new Rgba32(0, 0, 0, 120), UiKit.SmallRadius);
        hint = hintBox.Node;
        hintText = UiKit.CourtText("Value", hint, 32);

        var bar = UiKit.Panel("Energy", canvas, new Vector2(0, 0), new Vector2(24, 330), new Vector2(340, 56), UiKit.Night, UiKit.SmallRadius);
        // The fill leaves an even margin of 6 inside the bar: 6 + 328 + 6 = 340 across and 44 + 12
        // = 56 high.
        helper.pointsBar = UiKit.Panel("Fill", bar.Node, new Vector2(0, 0.5f), new Vector2(6, 0), new Vector2(328, 44), new Rgba32(90, 210, 110), UiKit.SmallRadius, new Vector2(0, 0.5f));
        // Filled makes the picture follow FillAmount, which the helper sets to the energy left
        // over the maximum.
        helper.pointsBar.Type = ImageType.Filled;
        UiKit.CourtText("Caption", bar.Node, 30, TextAnchor.MiddleLeft).Value = UiKit.Tr("HudStamina");
        helper.pointsBarTxt = UiKit.CourtText("Value", bar.Node, 32, TextAnchor.MiddleRight);

        var cards = Cards();
        hand = canvas.AddComponent<TutorialHand>();
        hand.helper = helper;
        hand.cards = cards;
        // These buttons hold each card's state outside the canvas; the card views built below draw
        // them. There is a slot for each card, so picking can go on until the hand is empty.
        hand.hand = Buttons(root, "HandCards", cards.Length);
        hand.slots = Buttons(root, "SlotCards", cards.Length);

        helper.buttonsArrow = Arrows(canvas, "ButtonsArrow", true);
        // Found by the names that Arrows gives them, so the group has to exist first and the names
        // have to agree.
        pickMarks = Enumerable.Range(0, cards.Length).SelectMany(i => new[] { helper.buttonsArrow.Find("Glow" + i), helper.buttonsArrow.Find("Arrow" + i) }).ToArray();
        // The hand has a row of its own so that LateUpdate can lower all three cards by moving one
        // rectangle.
        handRow = RectTransform.Of(new Node("Hand", canvas)).Stretch();
        var handViews = Enumerable.Range(0, cards.Length).Select(i =>
        {
            var view = CardView.Build("Card" + i, handRow.Node, new Vector2(CardX(i), CardBottom), new Vector2(CardWidth, CardHeight), hand.hand[i], CardKeys[i]);
            // Each listener keeps the index of its own card, so a click or its key picks that
            // card.
            int index = i;
            handRow.Node.Find("Card" + i).GetComponent<Button>().OnClick.AddListener(() => hand.Pick(index));
            return view;
        });
        // Slots are 112 wide and 122 apart, at x -880, -758 and -636, and they take no key.
        var slotViews = Enumerable.Range(0, cards.Length).Select(i =>
            CardView.Build("Slot" + i, canvas, new Vector2(-960 + 80 + i * 122, 400), new Vector2(112, 156), hand.slots[i], null));
        // Both queries are lazy, so the cards and slots are really built here, hand first. Running
        // through either query again would build its nodes and listeners a second time.
        views = handViews.Concat(slotViews).ToArray();
        helper.cardsArrows = Arrows(canvas, "CardsArrows", false);
        helper.cardPointsArrows = PriceArrows(canvas);
        helper.energyArrow = new Node("EnergyArrow", canvas);
        RectTransform.Of(helper.energyArrow).Stretch();
        // 194 is the middle of the energy bar, 24 + 340 / 2, so the arrow points down at its
        // centre.
        Arrow(helper.energyArrow, "Arrow", new Vector2(0, 0), new Vector2(194, 400), 0f);
        helper.energyArrow.SetActive(false);

        // This animator sits outside the canvas and moves no card by itself: the helper sets its
        // ShowDeck flag, and LateUpdate turns its state and time into the position of handRow.
        var cardRow = new Node("CardRow", root);
        _ = new Node("Panel", cardRow);
        helper.cardsAnimator = cardRow.AddComponent<Animator>();
        helper.cardsAnimator.Controller = StageAnimationContent.Hand();

        TapIndicator(canvas);
        // Kept only in this field; the helper's messageManager also needs it before its Start,
        // where the script is attached.
        messages = MessageBox(canvas);
    }

    /// <summary>
    /// Gives -232, 0 and 232 for cards 0, 1 and 2, which centres a row of exactly three.
    /// </summary>
    private static float CardX(int i) => (i - 1) * CardGap;

    private static DeckButton[] Buttons(Node parent, string name, int count)
    {
        var row = new Node(name, parent);
        return Enumerable.Range(0, count).Select(i => new Node("Card" + i, row).AddComponent<DeckButton>()).ToArray();
    }

    private static Image Arrow(Node parent, string name, Vector2 anchor, Vector2 position, float turnDegrees, float scale = 1f, float bob = 10f)
    {
        // The pivot is the middle of the lower edge, where the unturned arrow points, so position
        // places the tip and a turn swings the arrow around it.
        var rect = RectTransform.Of(new Node(name, parent)).Place(anchor, position, new Vector2(72, 96) * scale, new Vector2(0.5f, 0));
        rect.Node.LocalRotation = MathUtil.FromEuler(new Vector3(0, 0, turnDegrees));
        var image = rect.AddComponent<Image>();
        image.Sprite = Sprites.Arrow;
        image.RaycastTarget = false;
        var motion = rect.AddComponent<ArrowBob>();
        float radians = turnDegrees * MathF.PI / 180f;
        // The bob has to follow the turned arrow: 0 degrees gives (0, -1), straight down, and 40
        // degrees gives about (0.64, -0.77), down and to the right.
        motion.direction = new Vector2(MathF.Sin(radians), -MathF.Cos(radians));
        motion.distance = bob;
        return image;
    }

    /// <summary>An arrow over every card; the buttons' arrows also light up the cards to press and move more.</summary>
    private static Node Arrows(Node canvas, string name, bool pressable)
    {
        var group = new Node(name, canvas);
        RectTransform.Of(group).Stretch();
        for (int i = 0; i < CardKeys.Length; i++)
        {
            if (pressable)
            {
                // The glow is 20 larger than the card and starts 10 lower, so it shows as a rim of
                // 10 on every side.
                var glow = UiKit.Panel("Glow" + i, group, new Vector2(0.5f, 0), new Vector2(CardX(i), CardBottom - 10), new Vector2(CardWidth + 20, CardHeight + 20), new Rgba32(255, 220, 80, 70), UiKit.SmallRadius, new Vector2(0.5f, 0));
                glow.OutlineWidth = 6;
                glow.OutlineColor = TutorialArt.ArrowFill;
                glow.CornerRadius = 20;
                glow.RaycastTarget = false;
            }
            Arrow(group, "Arrow" + i, new Vector2(0.5f, 0), new Vector2(CardX(i), CardBottom + CardHeight + 12), 0f, 1f, pressable ? 22f : 10f);
        }
        // Starts dark; NextText lights the group when the script reaches its step.
        group.SetActive(false);
        return group;
    }

    /// <summary>Small arrows at the price in each card's top right corner.</summary>
    private static Node PriceArrows(Node canvas)
    {
        // Each tip rests 212 / 2 - 10 = 96 right of the card's centre, level with its top edge.
        var group = new Node("CardPointsArrows", canvas);
        RectTransform.Of(group).Stretch();
        for (int i = 0; i < CardKeys.Length; i++)
            Arrow(group, "Arrow" + i, new Vector2(0.5f, 0), new Vector2(CardX(i) + CardWidth / 2 - 10, CardBottom + CardHeight), 40f, 0.7f);
        group.SetActive(false);
        return group;
    }

    private void TapIndicator(Node canvas)
    {
        var press = UiKit.Panel("Tap", canvas, new Vector2(1, 0), new Vector2(-24, 24), new Vector2(280, 150), new Rgba32(240, 160, 30), UiKit.SmallRadius);
        // The panel is only a sign and has no button: the helper's Update takes a press anywhere,
        // a touch or Space as the tap.
        tapPanel = press.Node;
        UiKit.CourtText("Label", tapPanel, 42).Value = UiKit.Tr("HudTap") + "  (Space)";
        tapPanel.SetActive(false);

        var feedback = new Node("BallFeedback", canvas);
        RectTransform.Of(feedback).Place(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(240, 240));
        var animator = feedback.AddComponent<Animator>();
        animator.Controller = IndicatorController();
        // The animator shares its node with the disc, ring and label, so the helper shows or hides
        // the whole indicator through ballFeedback.Node.
        helper.ballFeedback = animator;
        var disc = UiKit.Panel("Indicator", feedback, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 220), TutorialHelper.TooEarly, UiKit.SmallRadius);
        // Half of the size, 220, which rounds the square panel into a circle; the ring below does
        // the same with 90 for 180.
        disc.CornerRadius = 110;
        disc.OutlineWidth = 8;
        disc.OutlineColor = new Rgba32(255, 255, 255, 220);
        helper.ballFeedbackImage = disc;
        ring = UiKit.Panel("Ring", feedback, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 180), new Rgba32(255, 255, 255, 110), UiKit.SmallRadius);
        ring.CornerRadius = 90;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        indicatorText = UiKit.CourtText("Label", feedback, 50);
        indicatorText.OutlineWidth = 3;
        indicatorText.OutlineColor = new Rgba32(0, 0, 0, 160);
        feedback.SetActive(false);
    }

    /// <summary>The indicator's controller carries the flight's time for the screen to show.</summary>
    private static AnimatorController IndicatorController()
    {
        // The controller exists to hold the float: Serve writes it and LateUpdate reads it, while
        // its one state plays a clip with no tracks added.
        var c = new AnimatorController("TapIndicatorController").AddFloat(TutorialHelper.TimeParameter);
        c.AddLayer("Base").AddState("Flight", new ClipBuilder("Flight", 1f, true).Build());
        return c;
    }

    private MessageManager MessageBox(Node canvas)
    {
        var box = new Node("Messages", canvas);
        RectTransform.Of(box).Stretch();
        // The manager sits on the box and not on the bubble, so hiding the bubble leaves the
        // manager's own node active.
        var manager = box.AddComponent<MessageManager>();
        // Made here because the helper's Start adds its listener to this event straight away.
        manager.NextMessage = new();
        manager.OnCloseMessage = new();

        var bubble = UiKit.Panel("Bubble", box, new Vector2(0.5f, 1), new Vector2(0, -196), new Vector2(1320, 280), UiKit.Paper.WithAlpha(245), UiKit.SmallRadius);
        bubble.CornerRadius = 30;
        bubble.OutlineWidth = 5;
        bubble.OutlineColor = UiKit.SeaDark;
        manager.ui = bubble.Node;
        var portrait = RectTransform.Of(new Node("Portrait", bubble.Node)).Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(210, 210)).AddComponent<Image>();
        portrait.PreserveAspect = true;
        portrait.RaycastTarget = false;
        var adapt = portrait.AddComponent<UiImageAdaptable>();
        adapt.Image = portrait;
        adapt.mobileSprite = Sprites.PortraitWide;
        adapt.tabletSprite = Sprites.PortraitSquare;
        var name = UiKit.Label("Name", bubble.Node, "TutorialCoach", UiKit.TopLeft, new Vector2(260, -16), new Vector2(400, 50), UiKit.SmallSize, UiKit.Coral, TextAnchor.MiddleLeft, true);
        name.BestFit = false;
        manager.mensagem = UiKit.Text("Text", bubble.Node, "", UiKit.TopLeft, new Vector2(260, -62), new Vector2(1030, 140), 34, UiKit.Ink, TextAnchor.UpperLeft);
        manager.mensagem.BestFit = false;

        var next = UiKit.Panel("Continue", bubble.Node, new Vector2(1, 0), new Vector2(-24, 18), new Vector2(330, 64), UiKit.Leaf, UiKit.SmallRadius).Node.AddComponent<Button>();
        next.Shortcut = Key.Enter;
        // One press, or Enter, both plays the click and closes the message; the close is what
        // leads on to the next step.
        next.OnClick.AddListener(helper.Click);
        next.OnClick.AddListener(manager.OnClose);
        UiKit.CourtText("Label", next.Node, 32).Value = UiKit.Tr("Continue") + "  (Enter)";
        manager.nextButton = next;
        bubble.Node.SetActive(false);
        return manager;
    }

    /// <summary>
    /// Runs after the updates, so the screen shows the state that taps and picks have left in this
    /// frame.
    /// </summary>
    protected override void LateUpdate()
    {
        foreach (var view in views) view.Refresh(colours);
        // The buttons' arrows and glows leave each card as it is picked.
        for (int i = 0; i < pickMarks.Length; i++) pickMarks[i].SetActive(!hand.IsPicked(i / 2));
        var cards = helper.cardsAnimator.GetCurrentStateInfo(0);
        // Any state but the one with the shown deck's name counts as hidden, including the one in
        // which the cards are leaving.
        bool hidden = cards.Name != PlayerDeckAnimationManager.ShowDeckTag;
        // The row follows the leaving state's progress: half way it is 210 lower, and the clamp
        // holds it at 420 once the clip is over.
        handRow.AnchoredPosition = new Vector2(0, hidden ? -HandDrop * Math.Clamp(cards.NormalizedTime, 0, 1) : 0);

        // The tap sign waits until the cards have gone and no message covers the play.
        bool serving = hidden && !messages.ui.ActiveSelf;
        tapPanel.SetActive(serving);
        // The pick hint comes first, then the serve hint; with neither, null hides the box.
        string line = hand.CanPick ? words.Pick : serving ? words.Serve : null;
        hint.SetActive(line != null);
        if (line != null) hintText.Value = line;

        // The ring runs down with the flight: a quarter of the way in, 0.75 of it is left.
        ring.FillAmount = 1f - Math.Clamp(helper.ballFeedback.GetFloat(TutorialHelper.TimeParameter), 0, 1);
        indicatorText.Value = helper.ballState > 0 ? words.Now : words.Wait;

        bool flying = helper.ballState != 0;
        // Emitting still holds the last frame's value here, so the trail is cleared once as a
        // flight ends, and the ball's jump back to the server leaves no streak.
        if (trail.Emitting && !flying) trail.Clear();
        trail.Emitting = flying;
    }

    /// <summary>The painted pictures, made once.</summary>
    private static class Sprites
    {
        public static readonly Sprite Arrow = TutorialArt.Arrow();
        public static readonly Sprite PortraitWide = TutorialArt.Portrait(420, 210);
        public static readonly Sprite PortraitSquare = TutorialArt.Portrait(210, 210);
    }
}
