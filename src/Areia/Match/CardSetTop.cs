using System.Numerics;
using Areia.Athletes;
using Areia.Cards;
using Areia.Platform.Diagnostics;
using Areia.Platform.Objects;

namespace Areia.Match;

/// <summary>
/// A side's committed cards for the rally, one per skill slot. It pays the colour bonus, arranges the cards
/// into reception, pass and attack, plays them on the ball, and serves with the side's service card.
/// </summary>
public class CardSetTop : Behaviour
{
    public const int SET_TOP_MAX_SIZE = 3;
    public const int BONUS_TWO_CARDS = 2;
    public const int BONUS_THREE_CARDS = 3;

    public Deck deck;
    public HandManager handManager = new();
    public ServiceCardData serviceCardData;
    public SquareSide mySquare;
    public SquareSide otherSquare;
    public Attack attack;
    public Reception reception;
    public Pass pass;
    public Service service;
    public MovementBehaviour[] behaviours;
    public MovementBehaviour serviceCard;
    public CardData[] cardData = new CardData[SET_TOP_MAX_SIZE];
    public int sizeData;
    public int currentBehaviour;
    public int currentCardData = -1;
    public int comboColor = -1;

    public SquareSide MySquare => mySquare;
    public bool CanUseNextBehaviour => currentBehaviour < sizeData;
    public Athlete ActualAthlete => currentBehaviour < sizeData ? behaviours[currentBehaviour].Athlete : null;
    public Deck Deck => deck;

    protected override void Awake()
    {
        behaviours = new[] { new MovementBehaviour(), new MovementBehaviour(), new MovementBehaviour() };
        serviceCard = new MovementBehaviour();
    }

    protected override void Start()
    {
        cardData = new CardData[SET_TOP_MAX_SIZE];
        handManager = new HandManager();
        currentCardData = -1;
        foreach (var b in behaviours) b.SetupMovement(this);
        serviceCard.SetupMovement(this);
    }

    /// <summary>Whether the set takes the card now (also once the cards in <paramref name="after"/> are in), and into which slot.</summary>
    public CommitCheck CanAdd(CardData card, IReadOnlyList<CardData> after = null)
    {
        int more = after?.Count ?? 0;
        if (currentCardData + more > 2) return CommitCheck.Refused(CommitRefusal.SetFull);
        var check = handManager.Slot(card, after);
        if (!check.Allowed) return check;
        return sizeData + more >= SET_TOP_MAX_SIZE ? CommitCheck.Refused(CommitRefusal.SetFull) : check;
    }

    public virtual bool AddCard(CardData newData)
    {
        if (!CanAdd(newData).Allowed) return false;
        int slot = handManager.Check(newData);
        bool matchesOther = false;
        for (int i = 0; i < SET_TOP_MAX_SIZE; i++)
            if (i != slot && cardData[i] != null && cardData[i].Color == newData.Color) matchesOther = true;
        cardData[slot] = newData;
        mySquare.AddTotalCards(newData.Price);
        mySquare.ShowFeedbackTotal();
        int previous = sizeData;
        sizeData++;
        currentCardData++;
        int bonus = NextColourBonus(previous, ref comboColor, newData.Color, matchesOther);
        if (bonus > 0) AddBonusFromColor(slot, bonus);
        return true;
    }

    /// <summary>
    /// The colour bonus a card pays when it joins <paramref name="previous"/> committed cards, by the order of
    /// commitment: the second card +2 on the first's colour; the third +3 on the colour the first two share, or
    /// +2 when the first two differ and it matches either. <paramref name="comboColor"/> follows the combination (−1: none).
    /// </summary>
    private static int NextColourBonus(int previous, ref int comboColor, Colors color, bool matchesOther)
    {
        int c = (int)color;
        if (previous == 0)
        {
            comboColor = c;
            return 0;
        }
        if (previous == 1)
        {
            if (c == comboColor) return BONUS_TWO_CARDS;
            comboColor = -1;
            return 0;
        }
        if (comboColor != -1) return c == comboColor ? BONUS_THREE_CARDS : 0;
        return matchesOther ? BONUS_TWO_CARDS : 0;
    }

    /// <summary>The colour bonus of committing these cards into an empty set, in this order.</summary>
    public static int ColourBonus(IReadOnlyList<CardData> inOrder)
    {
        int combo = -1, total = 0;
        for (int i = 0; i < inOrder.Count; i++)
        {
            bool matchesOther = false;
            for (int j = 0; j < i; j++) matchesOther |= inOrder[j].Color == inOrder[i].Color;
            total += NextColourBonus(i, ref combo, inOrder[i].Color, matchesOther);
        }
        return total;
    }

    /// <summary>Raised with the slot and the amount of every colour bonus, so the screen can show it as it happens.</summary>
    public event Action<int, int> ColorBonusAdded;

    public virtual void AddBonusFromColor(int index, int bonus)
    {
        mySquare.AddTotalCards(bonus);
        mySquare.ShowFeedbackTotal();
        ColorBonusAdded?.Invoke(index, bonus);
    }

    /// <summary>Binds the committed cards to moves for the rally, in slot order.</summary>
    public void SetupForTurn()
    {
        deck.AthletesManager.ResetEvents();
        currentBehaviour = 0;
        switch (sizeData)
        {
            case 0:
                return;
            case 1:
                if (FindCard(0).Skill == Skills.Attack)
                {
                    sizeData = 0;
                    Log.Info("Set size data to 0");
                    return;
                }
                behaviours[0].SetupMovement(attack);
                break;
            case 2:
                behaviours[0].SetupMovement(reception);
                behaviours[1].SetupMovement(attack);
                break;
            default:
                behaviours[0].SetupMovement(reception);
                behaviours[1].SetupMovement(pass);
                behaviours[2].SetupMovement(attack);
                break;
        }
        SetupedForTurn();
    }

    public virtual void SetupedForTurn() { }

    public virtual void StartTurn()
    {
        if (sizeData <= 0)
        {
            deck.managerDeck.pointEnd = PointEnd.NoPlayableCard;
            Square.Instance.Ball.SetupBallMissBehaviour(mySquare);
            return;
        }
        deck.AthletesManager.ResetIndex(mySquare.GetPostion(SquarePositions.BACK), Square.Instance.Ball.TimeLeft);
        currentBehaviour = 0;
        currentCardData = 0;
        StartBehaviour(behaviours[0]);
    }

    public void ChangeCard()
    {
        behaviours[currentBehaviour].Finish();
        currentBehaviour++;
        if (currentBehaviour >= sizeData)
        {
            EndTurn();
            return;
        }
        currentCardData++;
        StartBehaviour(behaviours[currentBehaviour]);
    }

    public virtual void EndTurn()
    {
        mySquare.SetupPassPosition();
        deck.EndTurn();
        mySquare.ResetMultiplier();
        mySquare.IncreaseDifficult();
    }

    public virtual void ResetSet()
    {
        sizeData = 0;
        currentBehaviour = 0;
        currentCardData = -1;
        handManager.CleanSetPositions();
        mySquare.SetFeedbackTotal(false);
        mySquare.SetTotalCards(0);
        mySquare.ShowFeedbackTotal();
        Array.Clear(cardData);
    }

    public void BallCollider() => behaviours[currentBehaviour].UseBall(mySquare, otherSquare);

    public void Service(Athlete[] athlete, int indexToService)
    {
        int partner = indexToService + 1 >= athlete.Length ? 0 : indexToService + 1;
        var server = athlete[indexToService];
        var mate = athlete[partner];
        service.AfterService = () =>
        {
            server.Move(mySquare.GetPostion(SquarePositions.BACK));
            mate.Move(mySquare.GetPostion(SquarePositions.MIDDLE));
        };
        serviceCard.SetupMovement(service);
        deck.AthletesManager.SetServiceAthlete();
        mySquare.SetServiceDifficult();
        serviceCard.StartMovement(serviceCardData, deck.AthletesManager, mySquare, otherSquare);
    }

    /// <summary>The first athlete waits where the incoming shape wants it, the next one in the middle.</summary>
    public void PrepateAthleteToRecive(DeckAthletesManager athletesManager, BallMovement ballMovement)
    {
        athletesManager.CurrentAthlete.Move(ballMovement.GetPreAdjustPosition(mySquare.GetPostion(SquarePositions.BACK)));
        athletesManager.NextAthlete.Move(mySquare.GetPostion(SquarePositions.MIDDLE));
    }

    public void OtherAthletsDo(DeckAthletesManager.IAthletesActionRepeater repeater) => deck.AthletesManager.OtherAthletsDo(repeater);

    public virtual void OnChangeCard(CardData current) { }

    /// <summary>The ball's remaining-flight fraction: 1 when just hit, 0 when it lands.</summary>
    public float BallTime => 1f - Square.Instance.Ball.NormalizeTime;

    protected Vector3 BallAtEnd => Square.Instance.Ball.GetBallPositionAtTime(1);

    private CardData FindCard(int from)
    {
        for (int i = from; i < SET_TOP_MAX_SIZE; i++)
            if (cardData[i] != null) return cardData[i];
        return null;
    }

    private void StartBehaviour(MovementBehaviour behaviour)
    {
        var card = FindCard(currentCardData);
        if (card == null)
        {
            Log.Error(string.Format("<color=red> {0}'s currentCardData({1}) ", Node.Name, currentCardData)
                + string.Format("> sizeData({0}) </color>", sizeData));
            throw new InvalidOperationException("dont have card data");
        }
        currentCardData = Array.IndexOf(cardData, card);
        behaviour.StartMovement(card, deck.AthletesManager, mySquare, otherSquare);
        OnChangeCard(card);
    }
}
