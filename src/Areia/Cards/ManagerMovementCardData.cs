using System.Collections;
using Areia.Match;
using Areia.Platform.Animation;
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Sequences;
using Areia.Profile;

namespace Areia.Cards;

/// <summary>The human side's draw pile: the 12 deck cards and the order hands are dealt in.</summary>
public sealed class ManagerMovementCardData : Behaviour
{
    public const int gapSize = 3;
    private const int DeckSize = 12;

    /// <summary>Which picture the lock control shows.</summary>
    public string lockImage;
    public string freeSprite = "LockOpen";
    public string lockedSprite = "LockClosed";
    public CardData[] data;
    public int[] randomIndex = new int[DeckSize];
    public int gapIncrease;
    public bool lockCards;

    public bool IsCardsLocked => lockCards;

    protected override void Start()
    {
        lockCards = true;
        ChangeLockCards();
    }

    public void ChangeLockCards()
    {
        lockCards = !lockCards;
        lockImage = lockCards ? lockedSprite : freeSprite;
    }

    public void LoadCards()
    {
        var manager = Database.Instance.cloudDataBase.cardDataManager;
        manager.SortMovementCards();
        var cards = manager.ChildrenData;
        for (int i = 0; i < DeckSize; i++)
        {
            if (i >= cards.Count || cards[i].Sort == MovementCardData.UnusedCard)
            {
                Log.Error("CardData[i].Sort == MovementCardData.UnusedCard");
                return;
            }
        }
        data = cards.Take(DeckSize).ToArray();
        for (int i = 0; i < DeckSize; i++) randomIndex[i] = i;
        gapIncrease = 0;
        Suffle(0);
    }

    /// <summary>
    /// A match needs all 12 deck positions. When the collection leaves some empty, this match plays them with
    /// the first-run card of that position, made for the match only: the collection is not changed.
    /// </summary>
    public void LoadCompletedDeck()
    {
        var standard = new CardDataManager();
        standard.CreateStandardCardDatas();
        var deck = Database.Instance.cloudDataBase.cardDataManager.ChildrenData.Where(c => c.Sort < DeckSize).ToArray();
        data = Enumerable.Range(0, DeckSize)
            .Select(position => deck.FirstOrDefault(c => c.Sort == position) ?? standard.ChildrenData.First(c => c.Sort == position))
            .ToArray();
        Log.Warning("The deck is incomplete: this match plays its empty positions with first-run cards");
        for (int i = 0; i < DeckSize; i++) randomIndex[i] = i;
        gapIncrease = 0;
        Suffle(0);
    }

    public CardData GetMovementCardData(int index) => data[index];

    public int GetTotal() => data.Sum(c => c.Price);

    /// <summary>Deals a hand from the end of the draw order; the cards dealt first are kept out of the next hand.</summary>
    public void Shuffle(PlayerDeck playerDeck, PlayerStatusManager status, int price, DeckButton[] deckButtons)
    {
        if (lockCards)
        {
            Log.Info("Locked");
            ChangeLockCards();
            return;
        }
        if (status.Status < price) return;
        status.UseStamina(-price);
        for (int i = 0; i < deckButtons.Length; i++)
        {
            int k = randomIndex[DeckSize - 1 - i];
            deckButtons[i].CardSetup(playerDeck, data[k], k);
            deckButtons[i].ShowCard();
            deckButtons[i].PutInHand();
        }
        for (int t = 0; t < 3; t++)
        {
            int a = gapIncrease + t;
            int b = DeckSize - 1 - gapIncrease - t;
            (randomIndex[a], randomIndex[b]) = (randomIndex[b], randomIndex[a]);
        }
        Suffle(gapIncrease + 3);
    }

    public void Suffle(int limit)
    {
        for (int k = DeckSize - 1; k >= limit + 1; k--)
        {
            int c = Rng.Range(limit, k + 1);
            (randomIndex[k], randomIndex[c]) = (randomIndex[c], randomIndex[k]);
        }
    }

    public void IncreaseGap() => gapIncrease = Math.Min(gapIncrease + 1, gapSize);

    public void ResetIncrease() => gapIncrease = 0;
}

/// <summary>The hand and the card row's animations: the new hand is dealt part-way through the row's change.</summary>
public sealed class PlayerDeckAnimationManager : Behaviour
{
    public const string ShowDeckTag = "ShowDeck";

    public PlayerDeck player;
    public Animator animatorCards;
    public Animator animatorHand;
    public float normalizedTimeToChangeCards = 0.5f;
    public bool run;

    public bool Run => run;

    protected override void Start() => run = false;

    public void SetHand(bool showDeck)
    {
        animatorHand.SetBool(ShowDeckTag, showDeck);
        if (!showDeck) animatorCards.SetTrigger("Setup");
    }

    public void PlayAnimation(bool changeCards)
    {
        if (!run) StartSequence(CardRow(changeCards));
    }

    private IEnumerator CardRow(bool changeCards)
    {
        run = true;
        if (!changeCards) animatorCards.SetTrigger("Idle");
        while (!animatorHand.GetCurrentClipName(0).Contains(ShowDeckTag)) yield return Wait.FixedStep;
        while (animatorHand.GetCurrentStateInfo(0).NormalizedTime < 1) yield return Wait.FixedStep;
        if (changeCards)
        {
            animatorCards.SetTrigger("Change");
            while (!animatorCards.GetCurrentClipName(0).Contains("ChangeCards")) yield return Wait.FixedStep;
            while (animatorCards.GetCurrentStateInfo(0).NormalizedTime < normalizedTimeToChangeCards) yield return Wait.FixedStep;
            player.RefreshToNewRound();
            while (animatorCards.GetCurrentStateInfo(0).NormalizedTime < 1) yield return Wait.FixedStep;
            animatorCards.SetTrigger("Idle");
            while (!animatorCards.GetCurrentClipName(0).Contains("Idle")) yield return Wait.FixedStep;
        }
        run = false;
        player.managerDeck.HandDealt();
    }
}

/// <summary>A row of the deck editor: one chosen card per skill slot of one colour.</summary>
public sealed class HandColor
{
    public string feedbackTotal = "0";
    public System.Numerics.Vector4 background;
    public HandCardChosen[] cardChosens = { new(), new(), new() };

    public static int GetIndex(Skills skill)
    {
        int slot = (int)skill - 1;
        return slot < 0 ? 2 : slot;
    }

    public void SetCards(Colors color, HandCard[] handCards)
    {
        feedbackTotal = "0";
        background = Stage.LoadOfflineAssets.LoadCardColors().GetColor(color);
        foreach (var card in handCards)
            if (card.CardData.Color == color && card.CardData.Sort != MovementCardData.UnusedCard)
                cardChosens[GetIndex(card.CardData.Skill)].Setup(card);
        SetTotalFeedback();
    }

    /// <summary>The clicked card takes the deck position of its own colour and skill, and the card there leaves the deck.</summary>
    public void SwitchCards(HandCard newHandCard)
    {
        int slot = GetIndex(newHandCard.CardData.Skill);
        var chosen = cardChosens[slot];
        if (chosen.HandCard != null)
        {
            newHandCard.CardData.UpdateSort(chosen.HandCard.CardData.Sort);
            chosen.HandCard.CardData.UpdateSort(MovementCardData.UnusedCard);
        }
        else
        {
            newHandCard.CardData.UpdateSort(slot + (int)newHandCard.CardData.Color * 3);
        }
        chosen.ChangeHandCard(newHandCard);
        SetTotalFeedback();
    }

    public void SetTotalFeedback() =>
        feedbackTotal = cardChosens.Where(c => c.HandCard != null).Sum(c => c.HandCard.CardData.Price).ToString();
}

/// <summary>A chosen slot of a deck-editor row.</summary>
public sealed class HandCardChosen
{
    public CardData image;
    public HandCard handCard;

    public HandCard HandCard => handCard;

    public void Setup(HandCard handCard)
    {
        this.handCard = handCard;
        image = handCard.CardData;
        handCard.SetChosen();
    }

    public void ChangeHandCard(HandCard newHandCard)
    {
        handCard?.SetNotChosen();
        handCard = newHandCard;
        if (newHandCard == null) return;
        newHandCard.SetChosen();
        image = newHandCard.CardData;
    }
}

/// <summary>A card of the deck editor's collection list.</summary>
public sealed class HandCard
{
    public CardData cardData;
    public bool chosen;
    public bool shown = true;

    public CardData CardData => cardData;

    public void SetupCard(CardData cardData)
    {
        this.cardData = cardData;
        chosen = false;
    }

    public void ShowCard(bool v) => shown = v;

    public void SetChosen() => chosen = true;

    public void SetNotChosen() => chosen = false;
}
