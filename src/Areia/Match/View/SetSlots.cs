#nullable enable
using System.Numerics;
using Areia.Cards;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Shell;

namespace Areia.Match.View;

/// <summary>
/// A side's three set slots under its total: an empty frame named after its position until a card fills it,
/// a glow on the slot whose card paid a colour bonus, and a frame on the card whose timing press is due.
/// </summary>
internal sealed class SetSlots
{
    public static readonly Vector2 SlotSize = new(122, 168);
    private const float Spacing = 134;
    private static readonly string[] Positions = { "HudReceive", "HudPass", "HudAttack" };

    private readonly ManagerDeck manager;
    private readonly CardSetTop top;
    private readonly Func<CardData> pending;
    private readonly Node[] holders = new Node[CardSetTop.SET_TOP_MAX_SIZE];
    private readonly Node[] glows = new Node[CardSetTop.SET_TOP_MAX_SIZE];
    private readonly Node[] cues = new Node[CardSetTop.SET_TOP_MAX_SIZE];
    private readonly CardView[] cards = new CardView[CardSetTop.SET_TOP_MAX_SIZE];
    private readonly bool[] bonus = new bool[CardSetTop.SET_TOP_MAX_SIZE];
    private readonly bool[] filled = new bool[CardSetTop.SET_TOP_MAX_SIZE];
    private readonly DeckButton[] buttons;
    private readonly CardColors colours;

    /// <param name="side">−1 for the left column, +1 for the right.</param>
    public SetSlots(Node canvas, string name, int side, ManagerDeck manager, CardSetTop top, DeckButton[] buttons, Func<CardData> pending, CardColors colours)
    {
        this.manager = manager;
        this.top = top;
        this.buttons = buttons;
        this.pending = pending;
        this.colours = colours;
        var row = new Node(name, canvas);
        RectTransform.Of(row).Stretch();
        var anchor = new Vector2(side < 0 ? 0 : 1, 1);
        for (int i = 0; i < holders.Length; i++)
        {
            // Centred pivots, so a slot that fills grows from its middle.
            float x = SlotSize.X / 2 + 30 + (side < 0 ? i : holders.Length - 1 - i) * Spacing;
            var holder = new Node("Slot" + i, row);
            RectTransform.Of(holder).Place(anchor, new Vector2(-side * x, -184 - SlotSize.Y / 2), SlotSize, new Vector2(0.5f));
            holders[i] = holder;

            var glow = UiKit.Panel("Glow", holder, new Vector2(0.5f), Vector2.Zero, SlotSize + new Vector2(26), UiKit.Sun.WithAlpha(200), UiKit.SmallRadius, new Vector2(0.5f));
            glow.CornerRadius = 20;
            glow.RaycastTarget = false;
            glows[i] = glow.Node;
            glow.Node.SetActive(false);

            var frame = UiKit.Panel("Empty", holder, new Vector2(0.5f), Vector2.Zero, SlotSize, new Rgba32(10, 16, 30, 120), UiKit.SmallRadius, new Vector2(0.5f));
            frame.OutlineWidth = 3;
            frame.OutlineColor = new Rgba32(255, 255, 255, 150);
            frame.RaycastTarget = false;
            // The row around it pulses while a bonus glows; the frame itself stays still.
            frame.Node.AddComponent<UiCache>();
            var hint = UiKit.CourtText("Position", frame.Node, 22);
            hint.Value = UiKit.Tr(Positions[i]);
            hint.Color = new Rgba32(255, 255, 255, 210);
            hint.BestFit = true;
            hint.MinFontSize = 12;

            cards[i] = CardView.Build("Card", holder, Vector2.Zero, SlotSize, buttons[i], null);

            var cue = UiKit.Panel("Due", holder, new Vector2(0.5f), Vector2.Zero, SlotSize + new Vector2(10), Rgba32.Transparent, UiKit.SmallRadius, new Vector2(0.5f));
            cue.OutlineWidth = 6;
            cue.OutlineColor = UiKit.White;
            cue.RaycastTarget = false;
            cues[i] = cue.Node;
            cue.Node.SetActive(false);
        }
        top.ColorBonusAdded += (slot, _) => bonus[slot] = true;
    }

    /// <summary>Whether the slot shows its colour-bonus glow.</summary>
    public bool Glowing(int slot) => glows[slot].ActiveSelf;

    /// <summary>Whether the slot shows a committed card.</summary>
    public bool Filled(int slot) => filled[slot];

    /// <summary>Whether the slot's card is the one the timing press is for.</summary>
    public bool Due(int slot) => cues[slot].ActiveSelf;

    public void Refresh()
    {
        if (top.sizeData == 0 && top.cardData[0] == null && top.cardData[1] == null && top.cardData[2] == null)
            Array.Clear(bonus);
        var due = manager.Phase == MatchPhase.Rally && manager.actualDeck == top.Deck ? pending() : null;
        for (int i = 0; i < holders.Length; i++)
        {
            cards[i].Refresh(colours);
            var b = buttons[i];
            bool now = b.IsVisible && b.shownCard != null && b.cardColor.W > 0;
            if (now && !filled[i]) UiKit.Pop(holders[i], 1.18f, 0.12f);
            filled[i] = now;
            bool glow = now && bonus[i];
            if (glows[i].ActiveSelf != glow)
            {
                glows[i].SetActive(glow);
                UiKit.Pulse(glows[i], glow, 1.08f);
            }
            bool cue = now && due != null && top.cardData[i] == due;
            if (cues[i].ActiveSelf != cue)
            {
                cues[i].SetActive(cue);
                UiKit.Pulse(cues[i], cue, 1.05f);
            }
        }
    }
}
