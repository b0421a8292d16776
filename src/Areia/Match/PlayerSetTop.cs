/*
 * Scores the player's timing once per card and keeps the ring and popup in step. OnChangeCard
 * makes a card pending in lastData, and Update draws the ring for it. A press goes to
 * ChangeCardPoint, which scores the card and clears lastData; if none came, the next OnChangeCard
 * scores it as missed.
 */
using Areia.Cards;

namespace Areia.Match;

/// <summary>The human side's set: the player makes one timing press per card while the ball flies.</summary>
public sealed class PlayerSetTop : CardSetTop
{
    public PlayerPointFeedback pointFeedback;
    public DeckButton[] deckButtons = Array.Empty<DeckButton>();
    /// <summary>Whether each slot's colour-bonus glow is shown.</summary>
    public bool[] glows = new bool[SET_TOP_MAX_SIZE];
    public CardData lastData;

    protected override void Awake()
    {
        base.Awake();
        foreach (var b in deckButtons) b.HideButton();
    }

    protected override void Update()
    {
        if (pointFeedback == null) return;
        if (lastData != null) pointFeedback.UpdateUI(BallTime, mySquare.GetIncreaseFromNormalizedTime(lastData, BallTime));
        else pointFeedback.UpdateUI(0, -10);
    }

    public override bool AddCard(CardData newData)
    {
        bool added = base.AddCard(newData);
        RefreshButtons();
        return added;
    }

    public override void AddBonusFromColor(int index, int bonus)
    {
        base.AddBonusFromColor(index, bonus);
        glows[index] = true;
    }

    public override void SetupedForTurn() => RefreshButtons();

    public override void StartTurn()
    {
        base.StartTurn();
        pointFeedback?.SetBallCanvas(true);
    }

    public override void EndTurn()
    {
        base.EndTurn();
        RefreshButtons();
        pointFeedback?.SetBallCanvas(false);
        if (pointFeedback != null) pointFeedback.effectIndex = 0;
        // Drops a card still pending, so the first OnChangeCard of the next turn does not score
        // it.
        lastData = null;
    }

    public override void ResetSet()
    {
        base.ResetSet();
        RefreshButtons();
        Array.Clear(glows);
    }

    public override void OnChangeCard(CardData current)
    {
        if (lastData != null)
        {
            // Sets the ring to the lowest result first, because SetFeedback copies the ring's
            // colour into the popup. The 1 passed to SetFeedback below marks the popup as missed.
            pointFeedback?.UpdateUI(1, -1);
            int v = mySquare.IncreaseTotalWithTime(lastData, BallTime);
            pointFeedback?.SetFeedback(v.ToString(), 1, BallAtEnd);
        }
        lastData = current;
    }

    /// <summary>The timing press.</summary>
    public void ChangeCardPoint()
    {
        if (lastData == null) return;
        // Read once, so the score and the feedback use the same moment.
        float t = BallTime;
        int v = mySquare.IncreaseTotalWithTime(lastData, t);
        pointFeedback?.SetFeedback(v.ToString(), t, BallAtEnd);
        // Makes a second press do nothing and keeps OnChangeCard from counting this card again.
        lastData = null;
    }

    private void RefreshButtons() => DeckButton.Refresh(deckButtons, cardData);
}
