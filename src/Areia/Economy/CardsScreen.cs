using System.Numerics;
using Areia.Platform.Objects;
using Areia.Platform.Tweening;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Shell;
using Areia.Team;

namespace Areia.Economy;

/// <summary>
/// The "Cards_GUI" screen's two faces: the prize reveal when prizes are waiting, the deck editor otherwise
/// and once the summary is closed. A visit with nothing pending opens the editor and grants nothing: only
/// the ways that earn a pack (a bought locker, a won tournament) fill the prize list before coming here.
/// </summary>
public sealed class CardsScreen : Behaviour
{
    public const float FlipSeconds = 0.35f;

    public Node prizes;
    public Node deck;
    public OpenCards openCards;

    public bool ShowingPrizes => prizes.ActiveSelf;

    protected override void Start()
    {
        FeedbackLoading.SetFeedbackLoadingScene(false);
        if (!Database.CheckDatabase()) return;
        bool pending = (WardrobeItens.Instance?.Size ?? 0) > 0;
        openCards.Revealed.AddListener(Flip);
        prizes.SetActive(pending);
        deck.SetActive(!pending);
    }

    /// <summary>A revealed prize turns over like a card, with the card sound.</summary>
    private static void Flip(Node display)
    {
        display.LocalScale = new Vector3(0.02f, 1, 1);
        Tween.Scale(display, Vector3.One, FlipSeconds);
        Stage.AudioManager.Instance?.PlayEffectSimultaneously(Stage.Effects.SFX_1_CartaSeleciona, 1f);
    }

    /// <summary>From the summary to the deck editor, which then holds the new cards too.</summary>
    public void ShowDeck()
    {
        prizes.SetActive(false);
        deck.SetActive(true);
    }
}

/// <summary>
/// The deck editor's figures beside the rows and on each card: the copies of each card in the collection and
/// the price of the whole deck, kept up to date as cards are picked; the grid follows the keyboard focus.
/// </summary>
public sealed class DeckEditView : Behaviour
{
    /// <summary>The name of the text on each card view that shows its copies.</summary>
    public const string CopiesNode = "Copies";

    public DeckEdit deckEdit;
    public ScrollRect grid;
    public Text total;
    private bool counted;

    protected override void Start() => deckEdit.DeckChanged.AddListener(ShowTotal);

    protected override void LateUpdate()
    {
        // The editor fills its views when it starts; the figures follow on the first frame after.
        if (!counted && deckEdit.Cards.Count > 0)
        {
            counted = true;
            foreach (var card in deckEdit.Cards)
            {
                int copies = deckEdit.CopiesOf(card.CardData);
                var text = card.Node.Find(CopiesNode);
                text.GetComponentInChildren<Text>(true).Value = "x" + copies;
                text.SetActive(copies > 1);
            }
            ShowTotal(deckEdit.TotalPrice);
        }
        var focus = UiSystem.Of(World).Events.Focus;
        if (focus.Visible && focus.Focused?.GetComponent<Cards.HandCard>() is { } focused) grid.Reveal(RectTransform.Of(focused.Node));
    }

    private void ShowTotal(int price) => total.Value = price.ToString();
}
