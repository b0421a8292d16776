/*
 * Builds the cards screen's node tree in code and hands the finished nodes to the components that
 * run it. Build makes two roots of equal size, one for the prizes and one for the deck, and leaves
 * both hidden. Prizes fills the first and returns its OpenCards, which Deck needs for its back
 * button, so the two calls keep that order. Deck shares one DeckEdit between the deck rows, the
 * filters and the grid, and the helpers below it fill the arrays those components index. Later
 * siblings draw over earlier ones, so the order of creation matters throughout.
 */
using System.Numerics;
using Areia.Cards;
using Areia.Economy;
using Areia.Match.View;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Shell;
using Areia.Stage;

namespace Areia.Scenes;

/// <summary>
/// "Cards_GUI": the prize reveal (a face-down pack in the middle, each prize turning over in front of it, then
/// the summary) and the deck editor (the deck as four colour rows of three slots, the collection as a
/// filtered grid of card faces, the copies and the deck's price), over the beach.
/// </summary>
public static class CardsSceneBuilder
{
    /// <summary>
    /// The three card sizes keep nearly one shape, the width about 0.68 of the height (320 / 467,
    /// 150 / 219, 112 / 164). Change one side only with the other, or the same face is laid out in
    /// a different proportion.
    /// </summary>
    private static readonly Vector2 BigCard = new(320, 467);
    private static readonly Vector2 GridCard = new(150, 219);
    private static readonly Vector2 SlotCard = new(112, 164);
    private static readonly Rgba32 PanelColour = new(8, 40, 70, 215);

    /// <param name="autoplay">A bot walks the screen (the host's --autoplay).</param>
    public static void Build(bool autoplay)
    {
        var canvas = ShellScenes.Screen(SceneController.Cards);
        var screen = canvas.AddComponent<CardsScreen>();
        screen.prizes = UiKit.Rect("Prizes", canvas.Node, UiKit.Centre, Vector2.Zero, new Vector2(1920, 1080)).Node;
        screen.deck = UiKit.Rect("Deck", canvas.Node, UiKit.Centre, Vector2.Zero, new Vector2(1920, 1080)).Node;
        // Both roots are hidden before they are filled, and nothing in this builder shows either
        // again.
        screen.prizes.SetActive(false);
        screen.deck.SetActive(false);
        screen.openCards = Prizes(screen.prizes, screen);
        Deck(screen.deck, screen.openCards);
        // The bot is added last, when both halves of the screen are built and wired.
        if (autoplay) canvas.AddComponent<CardsBot>().screen = screen;
    }

    /// <summary>
    /// Builds the reveal from back to front: glow, pack, the four large displays, the button that
    /// skips ahead, then the summary over them. The screen is passed in only so that the summary
    /// can lead on to the deck.
    /// </summary>
    private static OpenCards Prizes(Node root, CardsScreen screen)
    {
        UiKit.Title(root, "PrizeTitle");
        var open = root.AddComponent<OpenCards>();

        var glow = UiKit.Panel("Glow", root, UiKit.Centre, new Vector2(0, 10), new Vector2(640, 640), UiKit.Sun with { A = 70 }, 320);
        glow.RaycastTarget = false;
        var pack = UiKit.Panel("Pack", root, UiKit.Centre, new Vector2(0, 10), BigCard, UiKit.Sea, 26);
        pack.OutlineWidth = 10;
        pack.OutlineColor = UiKit.Sun;
        UiKit.Panel("Inner", pack.Node, UiKit.Centre, Vector2.Zero, BigCard - new Vector2(60, 60), UiKit.SeaDark, 18).RaycastTarget = false;
        UiKit.Text("Logo", pack.Node, "AREIA", UiKit.Centre, Vector2.Zero, new Vector2(280, 90), 64, UiKit.Sun, bold: true);
        var caption = UiKit.Label("Opening", root, "PrizeOpening", UiKit.Centre, new Vector2(0, -290), new Vector2(900, 60), UiKit.BodySize, UiKit.White, bold: true);
        caption.OutlineWidth = 2;
        caption.OutlineColor = UiKit.SeaDark;
        // The face-down pack is three separate siblings, so a node added to its look must join
        // this array to be handled with the others.
        open.animaObjects = new[] { glow.Node, pack.Node, caption.Node };

        // The index is the contract with OpenCards: 0 cosmetic, 1 card, 2 status points, 3 coins.
        // A new kind of prize needs a longer array here and a matching index there.
        open.cartasBig = new Node[4];
        // On the sea blue of the team screen's cards, where body silhouettes and kit swatches are made to show.
        var cosmetic = Display(root, "Cosmetic", UiKit.Sea, "PrizeCosmetic", UiKit.White);
        open.img = UiKit.Panel("Icon", cosmetic.Node, UiKit.Centre, new Vector2(0, 30), new Vector2(230, 230), Rgba32.White, 0);
        open.img.PreserveAspect = true;
        open.img.RaycastTarget = false;
        open.cartasBig[0] = cosmetic.Node;

        // The card prize has no coloured panel or caption of its own; CardView draws the whole
        // face on a bare rectangle of the same size and place as the other displays.
        var card = UiKit.Rect("Card", root, UiKit.Centre, new Vector2(0, 10), BigCard).Node;
        open.image = CardView.Face(card, BigCard);
        open.cartasBig[1] = card;

        var points = Display(root, "Points", UiKit.Leaf, "PrizeStatusPoints", UiKit.White);
        open.upgradeValue = UiKit.Text("Value", points.Node, "", UiKit.Centre, new Vector2(0, 30), new Vector2(280, 150), 120, UiKit.White, bold: true);
        open.cartasBig[2] = points.Node;

        var coins = Display(root, "Coins", UiKit.Sun, "PrizeCoins", UiKit.SeaDark);
        // A corner radius of 55 on a square of 110 makes the panel a circle.
        UiKit.Panel("Coin", coins.Node, UiKit.Centre, new Vector2(0, 100), new Vector2(110, 110), UiKit.Paper, 55).Also(c =>
        {
            c.OutlineWidth = 10;
            c.OutlineColor = new Rgba32(200, 130, 20);
            c.RaycastTarget = false;
        });
        open.coinsValue = UiKit.Text("Value", coins.Node, "", UiKit.Centre, new Vector2(0, -40), new Vector2(280, 120), 96, UiKit.SeaDark, bold: true);
        open.cartasBig[3] = coins.Node;
        // This loop touches all four entries, so it has to stay after the last of them is
        // assigned; an empty slot would throw here.
        foreach (var display in open.cartasBig) display.SetActive(false);

        open.buttonResumo = UiKit.Button("ShowAll", root, "PrizeShowAll", UiKit.Bottom, new Vector2(0, 90), new Vector2(460, 120), null, UiKit.Sun, UiKit.HeadingSize)
            .Also(b => b.DefaultFocus = true).Node;
        // The button hides itself before ShowAll runs, so one showing of it gives one press. Its
        // node is read from the field when pressed, not when the listener is added.
        open.buttonResumo.GetComponent<Button>().OnClick.AddListener(() =>
        {
            open.buttonResumo.SetActive(false);
            open.ShowAll();
        });
        open.buttonResumo.SetActive(false);

        // Being the last child of the root, the translucent fill covers the pack and the displays
        // once it is shown.
        var summary = UiKit.Fill("Summary", root, new Rgba32(4, 16, 30, 150));
        var panel = UiKit.Panel("Card", summary.Node, UiKit.Centre, new Vector2(0, -30), new Vector2(1200, 700), UiKit.Paper);
        UiKit.Label("Title", panel.Node, "PrizeSummaryTitle", UiKit.Top, new Vector2(0, -40), new Vector2(1300, 80), UiKit.HeadingSize, UiKit.SeaDark, bold: true);
        var row = UiKit.Rect("Prizes", panel.Node, UiKit.Centre, new Vector2(0, 20), new Vector2(1100, BigCard.Y));
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        // The negative spacing makes the prizes overlap. For children as wide as BigCard the step
        // is 320 - 110 = 210, so four of them span 320 + 3 * 210 = 950 of the row's 1100.
        layout.Spacing = -110;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        open.parentCards = row.Node;
        UiKit.Button("Menu", panel.Node, "Back", UiKit.Bottom, new Vector2(-240, 50), new Vector2(400, 110), open.GoToMenu, UiKit.Coral);
        UiKit.Button("Deck", panel.Node, "PrizeToDeck", UiKit.Bottom, new Vector2(240, 50), new Vector2(400, 110), screen.ShowDeck, UiKit.Leaf).DefaultFocus = true;
        open.painel = summary.Node;
        summary.Node.SetActive(false);
        return open;
    }

    /// <summary>A large prize card of one colour with its caption along the bottom.</summary>
    private static Image Display(Node root, string name, Rgba32 colour, string captionTag, Rgba32 ink)
    {
        // The place and size equal the pack's, so a display turns up exactly where the pack lay.
        // The caller adds the icon or the figure to the returned card.
        var card = UiKit.Panel(name, root, UiKit.Centre, new Vector2(0, 10), BigCard, colour, 26);
        card.OutlineWidth = 8;
        card.OutlineColor = UiKit.White;
        UiKit.Label("Caption", card.Node, captionTag, UiKit.Bottom, new Vector2(0, 30), new Vector2(290, 90), UiKit.BodySize, ink, bold: true);
        return card;
    }

    /// <summary>
    /// Creates the components on the root first, because the rows, the filters and the grid built
    /// afterwards each fill in some of their fields.
    /// </summary>
    private static void Deck(Node root, OpenCards open)
    {
        UiKit.Title(root, "DeckTitle");
        ShellScenes.Back(root, open.GoToMenu);
        var edit = root.AddComponent<DeckEdit>();
        var view = root.AddComponent<DeckEditView>();
        view.deckEdit = edit;

        var rows = UiKit.Panel("Rows", root, new Vector2(0, 0.5f), new Vector2(40, -60), new Vector2(560, 800), PanelColour);
        rows.AddComponent<UiCache>();
        UiKit.Label("Caption", rows.Node, "DeckRows", UiKit.TopLeft, new Vector2(30, -12), new Vector2(220, 50), UiKit.BodySize, UiKit.Sun, TextAnchor.MiddleLeft, true);
        // Enum.GetValues returns the colours in order of value, and Row places each by that same
        // value, so the array order and the order on screen agree.
        edit.handColors = Enum.GetValues<Colors>().Select(c => Row(rows.Node, c)).ToArray();
        UiKit.Label("TotalCaption", rows.Node, "DeckTotal", UiKit.TopRight, new Vector2(-110, -12), new Vector2(220, 50), UiKit.SmallSize, UiKit.Sand, TextAnchor.MiddleRight);
        view.total = UiKit.Text("Total", rows.Node, "", UiKit.TopRight, new Vector2(-24, -8), new Vector2(80, 58), UiKit.HeadingSize, UiKit.Sun, TextAnchor.MiddleRight, true);

        var collection = UiKit.Panel("Collection", root, new Vector2(1, 0.5f), new Vector2(-40, -60), new Vector2(1240, 800), PanelColour);
        var filters = root.AddComponent<FilterEditCards>();
        filters.deckEdit = edit;
        Filters(collection.Node, filters);

        // The grid draws on the collection panel itself: a second translucent layer there costs a fifth of a screen of fill.
        var gridView = UiKit.Panel("Grid", collection.Node, UiKit.Bottom, new Vector2(0, 20), new Vector2(1200, 650), Rgba32.Transparent, 18);
        gridView.AddComponent<Mask>();
        var scroll = gridView.AddComponent<ScrollRect>();
        // Only vertical scrolling is left on, as the six columns already fit the width.
        scroll.Horizontal = false;
        filters.scrollRect = scroll;
        view.grid = scroll;
        // One card's height is only a starting size; the ContentSizeFitter below replaces it with
        // the height the grid asks for.
        var content = UiKit.Rect("Cards", gridView.Node, UiKit.Top, Vector2.Zero, new Vector2(1200, GridCard.Y));
        scroll.Content = content;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = GridCard;
        grid.Spacing = new Vector2(46, 38);
        grid.Padding = new RectOffset(30, 30, 20, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Six columns need 6 * 150 + 5 * 46 + 2 * 30 = 1190 of the 1200 available, so a wider
        // card, gap or padding means fewer columns. Two rows take 516 in height and three take
        // 773, so scrolling past the 650 view begins with the third row.
        grid.ConstraintCount = 6;
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        edit.cardLayout = content.Node;
        GridCardTemplate(content.Node);
    }

    /// <summary>One colour's row: the colour's tab, three slots in skill order (defence, pass, attack) and the row's price.</summary>
    private static HandColor Row(Node parent, Colors colour)
    {
        // The colour's value sets the height: values 0 to 3 give -74, -254, -434 and -614. The
        // step of 180 leaves 12 between rows of 168.
        var row = UiKit.Panel("Row" + colour, parent, UiKit.Top, new Vector2(0, -74 - 180 * (int)colour), new Vector2(520, 168), new Rgba32(255, 255, 255, 22), 18);
        row.RaycastTarget = false;
        var hand = new HandColor { background = UiKit.Panel("Tab", row.Node, new Vector2(0, 0.5f), new Vector2(0, 0), new Vector2(18, 168), UiKit.White, 9) };
        hand.background.RaycastTarget = false;
        // HandColor brings its own slots, so the loop follows their number. Slots start at 34, 154
        // and 274, which leaves 8 between cards of 112.
        for (int slot = 0; slot < hand.cardChosens.Length; slot++)
        {
            var face = UiKit.Rect("Slot" + slot, row.Node, new Vector2(0, 0.5f), new Vector2(34 + slot * 120, 0), SlotCard).Node;
            // Made before the face, so the pale placeholder lies under it.
            UiKit.Panel("Empty", face, UiKit.Centre, Vector2.Zero, SlotCard, new Rgba32(255, 255, 255, 30), 14).RaycastTarget = false;
            hand.cardChosens[slot].image = CardView.Face(face, SlotCard);
            // The border is what takes presses on a grid card; here it is switched off, so the
            // chosen cards in the rows don't react as buttons.
            hand.cardChosens[slot].image.border.RaycastTarget = false;
        }
        UiKit.Label("Caption", row.Node, "DeckRowTotal", new Vector2(1, 0.5f), new Vector2(-18, 30), new Vector2(100, 40), UiKit.SmallSize - 4, UiKit.Sand, TextAnchor.MiddleRight);
        hand.feedbackTotal = UiKit.Text("Total", row.Node, "0", new Vector2(1, 0.5f), new Vector2(-18, -18), new Vector2(100, 60), UiKit.HeadingSize, UiKit.White, TextAnchor.MiddleRight, true);
        return hand;
    }

    /// <summary>
    /// Builds two groups of filter buttons, each with a ring per button, and gives the rings to the
    /// managers in button order, so a position in the array stands for the same choice as the
    /// button.
    /// </summary>
    private static void Filters(Node parent, FilterEditCards filters)
    {
        var skillTags = new[] { "DeckFilterAll", "SkillAttack", "SkillDefense", "SkillPass" };
        var skillRings = new Image[skillTags.Length];
        for (int i = 0; i < skillTags.Length; i++)
        {
            // Maps the tags to -1 for all, 0 attack, 1 defence and 2 pass, so reordering skillTags
            // changes what each button filters. The copy is needed because the lambda would
            // otherwise share the loop variable and every button would read its final value.
            int option = i - 1;
            var button = UiKit.Button("Skill" + i, parent, skillTags[i], UiKit.TopLeft, new Vector2(30 + i * 180, -30), new Vector2(170, 80),
                () => filters.FilterSkill(option), UiKit.Sea, UiKit.SmallSize);
            if (i == 0) button.DefaultFocus = true;
            skillRings[i] = Ring(button.Node);
        }
        var colourRings = new Image[4];
        var tints = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            int option = i;
            // Counting back from the right edge keeps the colours in order from left to right:
            // colour 0 sits at -360 and colour 3 at -30. The swatch is plain white here, and its
            // image is passed on through tints.
            var swatch = UiKit.Panel("Colour" + (Colors)i, parent, UiKit.TopRight, new Vector2(-30 - (3 - i) * 110, -30), new Vector2(90, 80), UiKit.White);
            swatch.OutlineWidth = 4;
            swatch.OutlineColor = new Rgba32(255, 255, 255, 90);
            var button = swatch.AddComponent<Button>();
            button.TargetGraphic = swatch;
            button.OnClick.AddListener(() => filters.FilterColor(option));
            tints[i] = swatch;
            colourRings[i] = Ring(swatch.Node);
        }
        filters.skillIcons = Icons<FilterIconsManager>(parent, "SkillHighlights", skillRings);
        var colours = Icons<FilterIconsColorManager>(parent, "ColourHighlights", colourRings);
        colours.icons = tints;
        filters.colorIcons = colours;
    }

    /// <summary>The lit ring round a filter button while its filter is on.</summary>
    private static Image Ring(Node button)
    {
        // The ring reads the button's size, so the button must be sized first. A button of 170 by
        // 80 gets a ring of 188 by 98, 9 wider on each side, and the radius grows by the same 9 to
        // keep the corners parallel.
        var ring = UiKit.Panel("Highlight", button, UiKit.Centre, Vector2.Zero, RectTransform.Of(button).Size + new Vector2(18, 18), Rgba32.Transparent, UiKit.Radius + 9);
        ring.OutlineWidth = 6;
        ring.OutlineColor = UiKit.Sun;
        ring.RaycastTarget = false;
        return ring;
    }

    /// <summary>
    /// The node is switched off while the component is added, so filterIcons is already set when
    /// the component first becomes active. Adding it to an active node would let it start with no
    /// icons.
    /// </summary>
    private static T Icons<T>(Node parent, string name, Image[] icons) where T : FilterIconsManager, new()
    {
        var node = new Node(name, parent);
        node.SetActive(false);
        var group = node.AddComponent<T>();
        group.filterIcons = icons;
        node.SetActive(true);
        return group;
    }

    /// <summary>The grid's first card: a face to press, a green frame while it is in the deck, and its copies.</summary>
    private static void GridCardTemplate(Node content)
    {
        var node = UiKit.Rect("Card", content, UiKit.TopLeft, Vector2.Zero, GridCard).Node;
        var card = node.AddComponent<HandCard>();
        card.image = CardView.Face(node, GridCard);
        // The frame is 14 larger than the card, 7 on each side, which leaves room for its outline
        // of 7 round the face.
        var check = UiKit.Panel("Check", node, UiKit.Centre, Vector2.Zero, GridCard + new Vector2(14, 14), Rgba32.Transparent, 22);
        check.OutlineWidth = 7;
        check.OutlineColor = UiKit.Leaf;
        check.RaycastTarget = false;
        card.checkMark = check;
        // The node takes its name from a constant of DeckEditView, so the name stays the same on
        // both sides.
        var copies = UiKit.Panel(DeckEditView.CopiesNode, node, UiKit.Bottom, new Vector2(0, -4), new Vector2(64, 30), UiKit.Sun, 15);
        // With the pivot at its top and the anchor at the card's bottom, the label hangs below the
        // card. It spans from 4 to 34 under the edge, inside the grid's row gap of 38.
        RectTransform.Of(copies.Node).Pivot = UiKit.Top;
        copies.RaycastTarget = false;
        copies.Node.SetActive(false);
        UiKit.Text("Count", copies.Node, "", UiKit.Centre, Vector2.Zero, new Vector2(60, 28), UiKit.SmallSize - 6, UiKit.SeaDark, bold: true);
        card.button = node.AddComponent<Button>();
        // The face's border is the graphic that answers the press, so it must stay a raycast
        // target, unlike the borders in the deck rows.
        card.button.TargetGraphic = card.image.border;
    }
}
