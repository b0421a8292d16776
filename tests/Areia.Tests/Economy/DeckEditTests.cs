/*
 * Exercises the deck editor and its filters on a screen wired by hand. DeckEditor loads a profile,
 * adds cards to its collection, lets the test alter them and then builds the screen, so the editor
 * reads the final collection when its node is switched on. A card's Sort is its place in the deck:
 * the slot number plus three times the colour number, from 0 to 11, with
 * MovementCardData.UnusedCard for cards outside it. The tests pick cards or set filters, then
 * compare grid, rows and totals with the collection itself.
 */
using Areia.Cards;
using Areia.Economy;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Tests.Profile;
using Areia.Tests.Team;

namespace Areia.Tests.Economy;

/// <summary>The deck editor over a collection of the standard deck and some prize cards, with its filters.</summary>
internal sealed class DeckEditor : IDisposable
{
    private readonly LoadedRoot root;

    public DeckEditor(Action<LoadedRoot> before = null)
    {
        // The fixed seed keeps the random cards below the same on each run, and the tests need
        // certain colours and skills among them.
        root = new LoadedRoot(seed: 3);
        // Passes 2, 3 and 4 in turn. These sixteen cards and the twelve of the deck make the 28
        // that the first test counts.
        for (int i = 0; i < 16; i++) MovementDataManager.CardDataCreateRandomChild(2 + i % 3);
        // Runs after the cards exist and before the editor does, so changes made here are part of
        // what the editor first reads.
        before?.Invoke(root);
        var node = new Node("Cards_GUI");
        // Stays inactive until all references below are filled, so that no component starts half
        // wired.
        node.SetActive(false);
        var canvas = new Node("Canvas", node).AddComponent<Canvas>();
        var view = RectTransform.Of(new Node("Grid", canvas.Node)).Place(new System.Numerics.Vector2(0.5f), default, new System.Numerics.Vector2(800, 600));
        var scroll = view.AddComponent<ScrollRect>();
        // The content is 3000 high in a view of 600, which leaves room to scroll.
        var layout = RectTransform.Of(new Node("Cards", view.Node)).Place(new System.Numerics.Vector2(0.5f, 1), default, new System.Numerics.Vector2(800, 3000));
        layout.AddComponent<GridLayoutGroup>();
        scroll.Content = layout;
        // The grid is given a single card view, and the editor ends up with one for each card of
        // the collection.
        Faces.HandCard(layout.Node);
        Editor = node.AddComponent<DeckEdit>();
        Editor.Ui = RectTransform.Of(new Node("Ui", canvas.Node)).Node;
        Editor.cardLayout = layout.Node;
        // One row per colour in enum order, because the rows are looked up by the colour's number.
        Editor.handColors = Enum.GetValues<Colors>().Select(c => Faces.Row(canvas.Node, "Row" + c)).ToArray();
        Filters = node.AddComponent<FilterEditCards>();
        Filters.deckEdit = Editor;
        Filters.scrollRect = scroll;
        // Four icons for three skills: the first stands for all skills, so a skill's icon is at
        // its number plus one. The colour icons have no such extra entry.
        Filters.skillIcons = Icons<FilterIconsManager>(canvas.Node, "SkillIcons", 4);
        Filters.colorIcons = Icons<FilterIconsColorManager>(canvas.Node, "ColorIcons", 4);
        Filters.colorIcons.icons = Enumerable.Range(0, 4).Select(i => RectTransform.Of(new Node("Tint" + i, canvas.Node)).AddComponent<Image>().Also(t => t.RaycastTarget = false)).ToArray();
        node.SetActive(true);
        new HeadlessRunner(root.World).RunFrames(1);
    }

    /// <summary>
    /// Built inactive for the same reason as the editor's own node: the icons must be in place when
    /// the manager starts.
    /// </summary>
    private static T Icons<T>(Node parent, string name, int count) where T : FilterIconsManager, new()
    {
        var node = new Node(name, parent);
        node.SetActive(false);
        var icons = node.AddComponent<T>();
        icons.filterIcons = Enumerable.Range(0, count).Select(i => RectTransform.Of(new Node("Icon" + i, node)).AddComponent<Image>().Also(t => t.RaycastTarget = false)).ToArray();
        node.SetActive(true);
        return icons;
    }

    public DeckEdit Editor { get; }
    public FilterEditCards Filters { get; }
    public World World => root.World;
    public CardData[] Collection => root.Database.CloudDataBase.CardDataManager.ChildrenData.ToArray();
    /// <summary>
    /// Evaluated anew each time it is enumerated, so it follows the filter in force at that moment.
    /// </summary>
    public IEnumerable<CardData> Shown => Editor.Cards.Where(c => c.Node.ActiveSelf).Select(c => c.CardData);
    /// <summary>
    /// Single throws when a card has no view or more than one, which also guards the one-to-one
    /// match.
    /// </summary>
    public HandCard ViewOf(CardData card) => Editor.Cards.Single(c => c.CardData == card);

    public void Dispose() => root.Dispose();
}

public class DeckEditTests
{
    [Fact]
    public void The_editor_shows_the_whole_collection_with_the_deck_checked_in_its_rows()
    {
        using var editor = new DeckEditor();
        Assert.False(editor.Editor.Ui.ActiveSelf);
        // Compares order as well as content, so the grid has to list the cards as the collection
        // does.
        Assert.Equal(editor.Collection, editor.Editor.Cards.Select(c => c.CardData));
        Assert.Equal(28, editor.Editor.Cards.Count);
        Assert.All(editor.Editor.Cards, c => Assert.Equal(c.CardData.Sort != MovementCardData.UnusedCard, c.IsChosen));
        // Each row holds three cards priced 1, which gives 3 per row and 12 for the deck.
        Assert.All(editor.Editor.handColors, row => Assert.Equal("3", row.feedbackTotal.Value));
        Assert.Equal(12, editor.Editor.TotalPrice);
        var blue = editor.Editor.handColors[(int)Colors.Blue];
        // Fixes the slot order within a row, on which each card's Sort depends.
        Assert.Equal(new[] { Skills.Defense, Skills.Pass, Skills.Attack }, blue.cardChosens.Select(c => c.HandCard.CardData.Skill));
        Assert.All(blue.cardChosens, c => Assert.Equal(Colors.Blue, c.HandCard.CardData.Color));
        Assert.Equal("01", blue.cardChosens[0].image.price.text.Value);
    }

    [Fact]
    public void Filters_in_sequence_narrow_to_a_skill_then_a_colour_and_all_skills_clears_both()
    {
        using var editor = new DeckEditor();
        var filters = editor.Filters;
        Assert.Equal(editor.Collection.Length, editor.Shown.Count());

        filters.FilterSkill((int)Skills.Pass);
        // Assert.All passes on an empty sequence, so this check has to come first.
        Assert.NotEmpty(editor.Shown);
        Assert.All(editor.Shown, c => Assert.Equal(Skills.Pass, c.Skill));
        Assert.Equal(editor.Collection.Count(c => c.Skill == Skills.Pass), editor.Shown.Count());
        Assert.True(filters.skillIcons.filterIcons[(int)Skills.Pass + 1].Enabled);

        filters.FilterColor((int)Colors.Red);
        // The colour narrows the skill filter already set instead of replacing it.
        Assert.Equal(editor.Collection.Where(c => c.Skill == Skills.Pass && c.Color == Colors.Red), editor.Shown);
        Assert.True(filters.colorIcons.filterIcons[(int)Colors.Red].Enabled);

        filters.FilterColor((int)Colors.Green);
        Assert.Equal(editor.Collection.Where(c => c.Skill == Skills.Pass && c.Color == Colors.Green), editor.Shown);
        // A second colour takes the place of the first, so two colours never show together here.
        Assert.False(filters.colorIcons.filterIcons[(int)Colors.Red].Enabled);

        // The value -1 asks for all skills and drops the colour filter too, which is why both
        // remembered choices return to -1.
        filters.FilterSkill(-1);
        Assert.Equal(editor.Collection.Length, editor.Shown.Count());
        Assert.All(filters.colorIcons.filterIcons, i => Assert.False(i.Enabled));
        Assert.Equal((-1, -1), (filters.lastSkill, filters.lastColor));
        Assert.True(filters.skillIcons.filterIcons[0].Enabled);
        Assert.Equal(1, filters.skillIcons.filterIcons.Count(i => i.Enabled));

        filters.FilterColor((int)Colors.Yellow);
        Assert.Equal(editor.Collection.Where(c => c.Color == Colors.Yellow), editor.Shown);
        // A vertical position of 1 is the top of the list, compared to two decimals.
        Assert.Equal(1f, filters.scrollRect.VerticalNormalizedPosition, 2);
    }

    [Fact]
    public void The_colour_icons_take_the_card_colours()
    {
        using var editor = new DeckEditor();
        var table = Database.Instance.CardColors;
        for (int i = 0; i < 4; i++)
        {
            var c = table.GetColor((Colors)i);
            // The table holds floats and the image holds packed bytes, so the expected colour goes
            // through the same conversion.
            Assert.Equal(Platform.Rendering.Rgba32.FromFloats(c.X, c.Y, c.Z, c.W), editor.Filters.colorIcons.icons[i].Color);
        }
    }

    [Fact]
    public void Picking_into_a_taken_slot_returns_the_old_card_and_into_an_empty_slot_displaces_nothing()
    {
        CardData removed = null;
        using var editor = new DeckEditor(root =>
        {
            removed = root.Database.CloudDataBase.CardDataManager.ChildrenData.First(c => c.Color == Colors.Green && c.Skill == Skills.Attack && c.Sort < 12);
            // Leaves the green attack slot empty and the deck at eleven cards. The variable is
            // captured because the test puts this card back later.
            removed.UpdateSort(MovementCardData.UnusedCard);
        });
        var totals = new List<int>();
        editor.Editor.DeckChanged.AddListener(totals.Add);
        // The removed card is unused as well, so it has to be excluded by identity to leave only
        // prize cards.
        var prizes = editor.Collection.Where(c => c.Sort == MovementCardData.UnusedCard && c != removed).ToArray();

        // Taken: the prize card takes the slot's position, the card there leaves the deck.
        var taken = prizes.First(c => c.Skill != Skills.Attack || c.Color != Colors.Green);
        int slot = HandColor.GetIndex(taken.Skill);
        var row = editor.Editor.handColors[(int)taken.Color];
        var old = row.cardChosens[slot].HandCard;
        UiDriver.Click(editor.World, editor.ViewOf(taken).Node.Path);
        // Slot 1 of colour number 2, for example, gives 1 + 3 * 2 = 7.
        Assert.Equal(slot + 3 * (int)taken.Color, taken.Sort);
        Assert.Equal(MovementCardData.UnusedCard, old.CardData.Sort);
        Assert.False(old.IsChosen);
        Assert.True(editor.ViewOf(taken).IsChosen);
        // Two cards priced 1 stay in the row and the prize joins them, so a price of 3 shows 5.
        Assert.Equal((2 + taken.Price).ToString(), row.feedbackTotal.Value);
        // Eleven cards at 1 each, less the one displaced, plus the prize: a price of 3 gives 13.
        // The list holds one entry, so the event fired once.
        Assert.Equal(new[] { 11 - 1 + taken.Price }, totals);

        // Empty: the green attack place has no card; a green attack card fills it, nothing leaves.
        var green = editor.Editor.handColors[(int)Colors.Green];
        Assert.Null(green.cardChosens[HandColor.GetIndex(Skills.Attack)].HandCard);
        int inDeck = editor.Collection.Count(c => c.Sort != MovementCardData.UnusedCard);
        editor.Editor.CardChosen(editor.ViewOf(removed));
        Assert.Equal(HandColor.GetIndex(Skills.Attack) + 3 * (int)Colors.Green, removed.Sort);
        // The count rises by exactly one, which it could not do if a card had been displaced.
        Assert.Equal(inDeck + 1, editor.Collection.Count(c => c.Sort != MovementCardData.UnusedCard));
        Assert.Equal("3", green.feedbackTotal.Value);
        Assert.Equal(12, editor.Collection.Count(c => c.Sort < 12));
    }

    [Fact]
    public void Picking_the_card_already_in_its_slot_leaves_the_deck_whole()
    {
        using var editor = new DeckEditor();
        var chosen = editor.Editor.handColors[(int)Colors.Red].cardChosens[0].HandCard;
        // The chosen card is also the one its slot would displace, so releasing the old card last
        // would drop it from the deck.
        editor.Editor.CardChosen(chosen);
        Assert.Equal(0, chosen.CardData.Sort);
        Assert.True(chosen.IsChosen);
        // Sorted, the places must be exactly 0 to 11, which rules out both gaps and two cards in
        // one place.
        Assert.Equal(Enumerable.Range(0, 12), editor.Collection.Where(c => c.Sort < 12).Select(c => c.Sort).Order());
    }

    [Fact]
    public void Copies_count_the_cards_of_the_same_movement_colour_and_price()
    {
        using var editor = new DeckEditor(root =>
        {
            var first = root.Database.CloudDataBase.CardDataManager.ChildrenData[0];
            // The copies share father, movement, colour and price with the first card but stay
            // outside the deck, so CopiesOf must count unused cards too.
            for (int i = 0; i < 2; i++)
                root.Database.CloudDataBase.CardDataManager.AddChild(new CardData(first.Father, first.MovementType, first.Color, first.Price, MovementCardData.UnusedCard));
        });
        var card = editor.Collection.First(c => c.Sort == 0);
        int expected = editor.Collection.Count(c => c.MovementType == card.MovementType && c.Color == card.Color && c.Price == card.Price);
        // Confirms that the card examined is the one copied above: itself and two copies. Random
        // cards may match as well, hence at least three.
        Assert.True(expected >= 3);
        Assert.Equal(expected, editor.Editor.CopiesOf(card));
    }
}
