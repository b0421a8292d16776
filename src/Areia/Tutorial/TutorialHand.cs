using Areia.Cards;
using Areia.Match;
using Areia.Platform.Objects;
using Areia.Stage;

namespace Areia.Tutorial;

/// <summary>The three cards of the guided match: each can be picked once, while the coach asks for them, into the next free slot.</summary>
public sealed class TutorialHand : Behaviour
{
    public TutorialHelper helper;
    public DeckButton[] hand = Array.Empty<DeckButton>();
    public DeckButton[] slots = Array.Empty<DeckButton>();
    public CardData[] cards = Array.Empty<CardData>();
    private int picked;

    /// <summary>The coach is waiting for the cards (the buttons arrow shows) and some are left.</summary>
    public bool CanPick => helper.buttonsArrow != null && helper.buttonsArrow.ActiveInHierarchy && picked < slots.Length;

    public bool IsPicked(int index) => !hand[index].IsVisible;

    protected override void Start()
    {
        for (int i = 0; i < hand.Length; i++) hand[i].Setup(cards[i]);
        foreach (var slot in slots) slot.HideButton();
    }

    public void Pick(int index)
    {
        if (IsPicked(index)) return;
        if (!CanPick)
        {
            AudioManager.Instance?.PlayDenied();
            return;
        }
        AudioManager.Instance?.PlayEffectSimultaneously(Effects.SFX_1_CartaSeleciona, 1f);
        hand[index].HideButton();
        slots[picked++].Setup(cards[index]);
        helper.CardSelected();
    }
}
