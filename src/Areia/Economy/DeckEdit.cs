using Areia.Cards;
using Areia.Platform.Diagnostics;
using Areia.Platform.Events;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Shell;

namespace Areia.Economy;

/// <summary>
/// The deck editor: the whole collection as a grid of card views and the deck as one row of three slots per
/// colour. Picking a card puts it into the deck position of its colour and skill, replacing the card there;
/// the deck changes at once.
/// </summary>
public sealed class DeckEdit : Behaviour
{
    /// <summary>Hidden when the editor starts.</summary>
    public Node Ui;
    /// <summary>The grid; its first child is the card view every other one is copied from.</summary>
    public Node cardLayout;
    public List<HandCard> cards = new();
    /// <summary>The deck rows, indexed by <see cref="Colors"/>.</summary>
    public HandColor[] handColors = Array.Empty<HandColor>();

    public IReadOnlyList<HandCard> Cards => cards;

    /// <summary>Raised after every pick, with the deck's new total price.</summary>
    public GameEvent<int> DeckChanged { get; private set; } = new();

    /// <summary>The sum of the prices of the cards in the deck.</summary>
    public int TotalPrice => handColors.Sum(row => row.Total);

    protected override void Start()
    {
        DeckChanged ??= new GameEvent<int>();
        Ui?.SetActive(false);
        var template = cardLayout.GetChild(0).GetComponent<HandCard>();
        if (!Database.CheckDatabase()) return;
        try
        {
            Database.Instance.SortMovementCards();
            var data = Database.CardDatas;
            if (data.Length == 0) return;
            if (data.Length < Database.DECK_SIZE)
                throw new InvalidOperationException(string.Format("The collection holds {0} cards, fewer than the {1} of a deck", data.Length, Database.DECK_SIZE));
            var pool = new ViewPool<HandCard>(template);
            cards = new List<HandCard>(data.Length);
            for (int i = 0; i < data.Length; i++)
            {
                var view = pool.Get(i);
                view.SetupCard(data[i]);
                view.button?.OnClick.AddListener(() => CardChosen(view));
                cards.Add(view);
            }
            var deck = cards.Take(Database.DECK_SIZE).ToArray();
            for (int colour = 0; colour < handColors.Length; colour++) handColors[colour].SetCards((Colors)colour, deck);
        }
        catch (Exception e)
        {
            Log.Error("The deck editor could not be set up: " + e);
            SceneController.ForcedLoad(SceneController.StartScene);
        }
    }

    public void CardChosen(HandCard handCard)
    {
        handColors[(int)handCard.CardData.Color].SwitchCards(handCard);
        DeckChanged.Invoke(TotalPrice);
    }

    /// <summary>How many cards of the collection are the same as this one (same movement, colour and price), itself included.</summary>
    public int CopiesOf(CardData card) =>
        cards.Count(c => c.CardData.MovementType == card.MovementType && c.CardData.Color == card.Color && c.CardData.Price == card.Price);
}

/// <summary>The grid's filter buttons: one skill, one colour, or both; "all skills" clears both.</summary>
public sealed class FilterEditCards : Behaviour
{
    public DeckEdit deckEdit;
    public ScrollRect scrollRect;
    public FilterIconsManager skillIcons;
    public FilterIconsColorManager colorIcons;
    public int lastSkill = -1;
    public int lastColor = -1;

    protected override void Start() => FilterSkill(-1);

    /// <summary>-1 shows every card; a <see cref="Skills"/> value the cards of that skill (and of the colour chosen, if any).</summary>
    public void FilterSkill(int option)
    {
        skillIcons.EnableIcon(option + 1);
        if (option < 0)
        {
            colorIcons.DisableAll();
            lastSkill = lastColor = -1;
            Show(_ => true);
        }
        else
        {
            lastSkill = option;
            Show(c => (int)c.Skill == option && (lastColor < 0 || (int)c.Color == lastColor));
        }
        ResetScroll();
    }

    /// <summary>The cards of a <see cref="Colors"/> value (and of the skill chosen, if any).</summary>
    public void FilterColor(int option)
    {
        colorIcons.EnableIcon(option);
        lastColor = option;
        Show(c => (int)c.Color == option && (lastSkill < 0 || (int)c.Skill == lastSkill));
        ResetScroll();
    }

    private void Show(Func<CardData, bool> shown)
    {
        foreach (var card in deckEdit.Cards) card.ShowCard(shown(card.CardData));
    }

    private void ResetScroll() => scrollRect?.BounceToTop();
}

/// <summary>A group of filter icons of which one at most is lit.</summary>
public class FilterIconsManager : Behaviour
{
    public Image[] filterIcons = Array.Empty<Image>();
    public int lastIndex;

    protected override void Awake()
    {
        lastIndex = 0;
        DisableAll();
    }

    public void EnableIcon(int index)
    {
        filterIcons[lastIndex].Enabled = false;
        filterIcons[index].Enabled = true;
        lastIndex = index;
    }

    public void DisableAll()
    {
        foreach (var icon in filterIcons) icon.Enabled = false;
    }
}

/// <summary>The colour filter's icons, tinted with the card colours.</summary>
public sealed class FilterIconsColorManager : FilterIconsManager
{
    public Image[] icons = Array.Empty<Image>();

    protected override void Start()
    {
        var table = Database.Instance?.CardColors ?? Stage.LoadOfflineAssets.LoadCardColors();
        int count = Enum.GetValues<Colors>().Length;
        for (int i = 0; i < icons.Length; i++)
        {
            var c = table.GetColor((Colors)(i % count));
            icons[i].Color = Rgba32.FromFloats(c.X, c.Y, c.Z, c.W);
        }
    }
}
