/*
 * Builds the player's controls once and then mirrors the match state into them on each Refresh.
 * Input goes straight to the player's deck through the listeners; nothing here changes the rules'
 * state itself. Refresh first decides whether the hand is open, then updates the cards, the
 * stamina bar, the keep button and lastly the two buttons that depend on all of these. The shown
 * and dealt fields remember what is on the screen, so animations play only when something changes.
 */
#nullable enable
using System.Numerics;
using Areia.Cards;
using Areia.Content;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Shell;

namespace Areia.Match.View;

/// <summary>
/// What the player picks with: the hand (a glow on every card that can go into the set, a shade and the reason
/// on the others), the stamina bar, the keep-hand and new-hand controls and the play switch.
/// </summary>
internal sealed class HandPanel
{
    public static readonly Vector2 CardSize = new(212, 292);
    private const float CardSpacing = 226;
    private static readonly Key[] CardKeys = { Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9 };

    private readonly ManagerDeck manager;
    private readonly PlayerDeck player;
    private readonly CardColors colours;
    private readonly Node row;
    private readonly CardView[] cards;
    /// <summary>
    /// These arrays and cards, reasons and dealt share one index, the slot in player.cardsButtons.
    /// </summary>
    private readonly Node[] faces, glows, shades;
    private readonly Text[] reasons;
    /// <summary>
    /// The card last seen face up in each slot, or null; a difference from it triggers the deal
    /// animation.
    /// </summary>
    private readonly CardData?[] dealt;
    private readonly Image staminaFill;
    private readonly Text staminaValue;
    private readonly Flyout staminaChange;
    private readonly HudButton keep, reshuffle, play;
    private readonly string keepText, keptText, noStamina, slotTaken;
    /// <summary>
    /// -1 marks that no value has been shown yet, so the first Refresh fills the bar without flying
    /// a change.
    /// </summary>
    private int shownStamina = -1;
    private bool shownLocked;

    public HandPanel(Node canvas, ManagerDeck manager, CardColors colours)
    {
        this.manager = manager;
        player = manager.playerDeck;
        this.colours = colours;
        // Translations are read once here, so a panel keeps the language it was built with.
        noStamina = UiKit.Tr("HudNoStamina");
        slotTaken = UiKit.Tr("HudSlotTaken");

        row = new Node("Hand", canvas);
        RectTransform.Of(row).Stretch();
        int n = player.cardsButtons.Length;
        cards = new CardView[n];
        faces = new Node[n];
        glows = new Node[n];
        shades = new Node[n];
        reasons = new Text[n];
        dealt = new CardData?[n];
        for (int i = 0; i < n; i++)
        {
            // Centres the row: with five cards X runs -452, -226, 0, 226, 452, which leaves 14
            // units between cards 212 wide.
            var at = new Vector2((i - (n - 1) / 2f) * CardSpacing, 56);
            // The glow is 24 units larger than the card and sits 12 lower on a bottom pivot, so it
            // sticks out 12 on each side.
            var glow = UiKit.Panel("Glow" + i, row, new Vector2(0.5f, 0), at - new Vector2(0, 12), CardSize + new Vector2(24), new Rgba32(255, 236, 150, 170), UiKit.SmallRadius, new Vector2(0.5f, 0));
            glow.CornerRadius = 22;
            glow.RaycastTarget = false;
            glows[i] = glow.Node;
            // Slots past the ninth have no number key and get null.
            cards[i] = CardView.Build("Card" + i, row, at, CardSize, player.cardsButtons[i], i < CardKeys.Length ? CardKeys[i] : null);
            // Looks the face up by name, so this string must match the one passed to
            // CardView.Build.
            faces[i] = row.Find("Card" + i)!; // the face just built
            var shade = UiKit.Panel("Shade" + i, row, new Vector2(0.5f, 0), at, CardSize, new Rgba32(8, 12, 22, 165), UiKit.SmallRadius, new Vector2(0.5f, 0));
            shade.RaycastTarget = false;
            shades[i] = shade.Node;
            reasons[i] = UiKit.CourtText("Why", shade.Node, new Vector2(0.5f, 0.5f), new Vector2(0, -40), new Vector2(CardSize.X - 16, 80), 28);
            reasons[i].Color = new Rgba32(255, 220, 200);
        }

        var bar = UiKit.Panel("Stamina", canvas, new Vector2(0, 0), new Vector2(24, 262), new Vector2(360, 96), UiKit.Night, UiKit.SmallRadius);
        UiKit.CourtText("Title", bar.Node, new Vector2(0, 1), new Vector2(100, -24), new Vector2(190, 40), 28, TextAnchor.MiddleLeft).Value = UiKit.Tr("HudStamina");
        staminaValue = UiKit.CourtText("Value", bar.Node, new Vector2(1, 1), new Vector2(-80, -24), new Vector2(150, 40), 30, TextAnchor.MiddleRight);
        var track = UiKit.Panel("Track", bar.Node, new Vector2(0.5f, 0), new Vector2(0, 12), new Vector2(336, 36), new Rgba32(0, 0, 0, 120), UiKit.SmallRadius, new Vector2(0.5f, 0));
        track.CornerRadius = 10;
        // An inset of 3 in the 336 by 36 track leaves an even border round the 330 by 30 fill.
        staminaFill = UiKit.Panel("Fill", track.Node, new Vector2(0, 0.5f), new Vector2(3, 0), new Vector2(330, 30), UiKit.Good, UiKit.SmallRadius, new Vector2(0, 0.5f));
        staminaFill.CornerRadius = 8;
        staminaFill.Type = ImageType.Filled;
        staminaChange = new Flyout("StaminaChange", canvas, new Vector2(0, 0), new Vector2(460, 300), new Vector2(140, 70), 52);

        keepText = UiKit.Tr("HudKeepHand");
        keptText = UiKit.Tr("HudHandKept");
        keep = HudButton.Make<Button>("Lock", canvas, new Vector2(0, 0), new Vector2(24, 148), new Vector2(360, 100), UiKit.Night, UiKit.White, 32, keepText, Key.L)
            .ShowKey(new Vector2(1, 0.5f), new Vector2(-34, 0));
        ((Button)keep.Control).OnClick.AddListener(() => player.cardData.ChangeLockCards());
        reshuffle = HudButton.Make<Button>("Reshuffle", canvas, new Vector2(0, 0), new Vector2(24, 34), new Vector2(360, 100), UiKit.Night, UiKit.White, 32,
            $"{UiKit.Tr("HudNewHand")} -{PlayerStatusManager.RELOAD_PRICE}", Key.R).ShowKey(new Vector2(1, 0.5f), new Vector2(-34, 0));
        ((Button)reshuffle.Control).OnClick.AddListener(player.RefreshCards);

        // The listener carries the player's switch to the deck, and Refresh copies player.toggle
        // back without notifying, so that copy does not call SetToggle again.
        play = HudButton.Make<Toggle>("Play", canvas, new Vector2(1, 0), new Vector2(-24, 420), new Vector2(360, 116), UiKit.Leaf, UiKit.White, 46,
            UiKit.Tr("HudPlay"), Key.Enter).ShowKey(new Vector2(1, 0.5f), new Vector2(-60, 0), 46);
        ((Toggle)play.Control).OnValueChanged.AddListener(on => player.SetToggle(on));
    }

    public HudButton Play => play;
    public HudButton Reshuffle => reshuffle;

    /// <summary>The hand is on the screen for picking.</summary>
    public bool Open { get; private set; }

    /// <summary>Whether hand card i can go into the set now (it glows).</summary>
    public bool Pickable(int i) => glows[i].ActiveSelf;

    public int Committed => player.SetTop.sizeData;

    public void Refresh()
    {
        // Three things must agree: the hand animator is in its show state, the match is not over
        // and no celebration is playing.
        bool open = player.deckAnimation.animatorHand.GetCurrentStateInfo(0).Name == PlayerDeckAnimationManager.ShowDeckTag
            && manager.Phase != MatchPhase.MatchOver && !CelebrationOnScreen();
        if (open != Open)
        {
            Open = open;
            row.SetActive(open);
        }
        bool anyPickable = false;
        // The |= form calls RefreshCard for each card; a short-circuiting || would leave the cards
        // after the first pickable one out of date.
        if (open)
            for (int i = 0; i < cards.Length; i++) anyPickable |= RefreshCard(i);

        int stamina = player.status.Status;
        if (stamina != shownStamina)
        {
            // The difference must be taken before shownStamina is overwritten: going from 12 to 9
            // flies a change of 3 down in the Bad colour.
            if (shownStamina >= 0) staminaChange.Show(UiKit.Signed(stamina - shownStamina), stamina > shownStamina ? UiKit.Good : UiKit.Bad);
            shownStamina = stamina;
            staminaValue.Value = $"{player.status.statusBarText} / {PlayerStatusManager.MAX_STAMINA}";
            staminaFill.FillAmount = player.status.statusBarImage;
            // Below 10 the bar turns to Sun, and to Bad once the price of a new hand is out of
            // reach.
            staminaFill.Color = stamina >= 10 ? UiKit.Good : stamina >= PlayerStatusManager.RELOAD_PRICE ? UiKit.Sun : UiKit.Bad;
            UiKit.Pop(staminaValue.Node, 1.3f, 0.12f);
        }

        bool locked = player.cardData.IsCardsLocked;
        // The starting value false matches the text and colours the button was built with, so an
        // unlocked hand needs no first update.
        if (locked != shownLocked)
        {
            shownLocked = locked;
            keep.Label.Value = locked ? keptText : keepText;
            keep.Face.Color = locked ? UiKit.Sun : UiKit.Night;
            keep.Label.Color = locked ? UiKit.Ink : UiKit.White;
            UiKit.Pop(keep.Node, 1.08f, 0.1f);
        }
        bool picking = open && manager.Phase == MatchPhase.Choosing;
        keep.Set(manager.Phase != MatchPhase.MatchOver, false);
        // A kept hand leaves this button usable even when stamina is below the price.
        reshuffle.Set(picking && (locked || stamina >= PlayerStatusManager.RELOAD_PRICE), false);
        ((Toggle)play.Control).SetIsOnWithoutNotify(player.toggle);
        // The switch breathes once a card is in the set, or when no card can be picked and playing
        // is all that is left to do.
        play.Set(picking, Committed > 0 || !anyPickable);
    }

    // The celebrating pair may stand where the hand goes; it comes back with the main view, or at a touch.
    private bool CelebrationOnScreen()
    {
        var shot = manager.cameraManager.animator.GetCurrentStateInfo(0);
        // A celebration shot counts only until its first run ends at 1, so the hand can return
        // even if the animator stays in that state.
        return CameraShots.IsCelebration(shot.Name) && shot.NormalizedTime < 1f;
    }

    /// <summary>Shows one hand card with its glow or its shade; true when it can be picked.</summary>
    private bool RefreshCard(int i)
    {
        cards[i].Refresh(colours);
        var button = player.cardsButtons[i];
        var card = button.shownCard;
        bool shown = button.IsVisible && card != null && button.cardColor.W > 0;
        // A slot that goes empty resets dealt to null, so the same card appears with the animation
        // when it comes back.
        if (shown && card != dealt[i]) UiKit.Appear(faces[i], 0.22f);
        dealt[i] = shown ? card : null;
        // A shown card is never null.
        string? why = shown ? WhyNot(card!) : null;
        // A null reason is what makes a card pickable. WhyNot therefore answers an empty string,
        // not null, for refusals it has no words for, and the card is shaded without a text.
        bool pickable = shown && why == null;
        if (glows[i].ActiveSelf != pickable) glows[i].SetActive(pickable);
        bool shaded = shown && !pickable;
        if (shades[i].ActiveSelf != shaded) shades[i].SetActive(shaded);
        if (shaded && reasons[i].Value != why) reasons[i].Value = why;
        return pickable;
    }

    /// <summary>Why a card of the hand cannot go into the set now, or null when it can.</summary>
    private string? WhyNot(CardData card) => player.CanCommit(card).Refusal switch
    {
        CommitRefusal.None => null,
        CommitRefusal.NoStamina => noStamina,
        CommitRefusal.SlotTaken or CommitRefusal.SetFull => slotTaken,
        _ => "",
    };
}
