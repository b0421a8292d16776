using Areia.Match;
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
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
