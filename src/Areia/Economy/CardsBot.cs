using System.Collections;
using Areia.Cards;
using Areia.Platform.Objects;
using Areia.Platform.Sequences;
using Areia.Platform.Ui;

namespace Areia.Economy;

/// <summary>
/// Shows "Cards_GUI" at work without a person (the host's --autoplay): watches the reveal, opens the summary,
/// goes on to the deck editor, filters it by one skill and puts the dearest card outside the deck into it,
/// then goes back to the menu.
/// </summary>
public sealed class CardsBot : Behaviour
{
    public CardsScreen screen;

    protected override void Start() => StartSequence(Walk());

    private IEnumerator Walk()
    {
        yield return Wait.ForSeconds(0.5f);
        if (screen.ShowingPrizes)
        {
            var open = screen.openCards;
            while (!open.buttonResumo.ActiveInHierarchy) yield return Wait.ForSeconds(0.1f);
            yield return Wait.ForSeconds(0.8f);
            open.buttonResumo.GetComponent<Button>().Press();
            yield return Wait.ForSeconds(3f);
            screen.ShowDeck();
        }
        yield return Wait.ForSeconds(1.5f);
        var edit = screen.deck.GetComponent<DeckEdit>();
        var pick = edit.Cards.Where(c => !c.IsChosen).OrderByDescending(c => c.CardData.Price).FirstOrDefault();
        if (pick != null)
        {
            var filters = screen.deck.GetComponent<FilterEditCards>();
            filters.FilterSkill((int)pick.CardData.Skill);
            yield return Wait.ForSeconds(1f);
            filters.FilterColor((int)pick.CardData.Color);
            yield return Wait.ForSeconds(1f);
            pick.button.Press();
            yield return Wait.ForSeconds(1.5f);
            filters.FilterSkill(-1);
        }
        yield return Wait.ForSeconds(2f);
        screen.openCards.GoToMenu();
    }
}
