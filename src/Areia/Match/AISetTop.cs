/*
 * Plays the computer's cards by timing: OnChangeCard picks the moment for the new card, and Update
 * polls until BallTime falls below it, then scores the card and shows the points. While a card
 * waits it is held in lastData, which goes null once it is played.
 */
using Areia.Cards;
using Areia.Platform.Loop;

namespace Areia.Match;

/// <summary>The computer's set: it presses at the threshold as often as the threshold is high, and too early otherwise.</summary>
public sealed class AISetTop : CardSetTop
{
    public DeckButton[] deckButtons = Array.Empty<DeckButton>();
    public AIPointFeedback pointFeedback;
    public CardData lastData;
    public float timeToUse;

    protected override void Awake()
    {
        base.Awake();
        foreach (var b in deckButtons) b.HideButton();
    }

    protected override void Update() => UseCardPoint();

    public override void SetupedForTurn() => RefreshButtons();

    public override void EndTurn()
    {
        base.EndTurn();
        RefreshButtons();
    }

    public override void ResetSet()
    {
        base.ResetSet();
        RefreshButtons();
    }

    public override void OnChangeCard(CardData current)
    {
        // A card still waiting when the next one arrives is scored at time 1, so it still counts.
        if (lastData != null) mySquare.IncreaseTotalWithTime(lastData, 1);
        lastData = current;
        timeToUse = mySquare.GetMaxPointTime(current);
        float r = Rng.Value;
        // With a best time of 0.7, a roll of 0.8 moves the press to between 0.85 and 1, while a
        // roll of 0.6 leaves it at 0.7.
        if (timeToUse < r) timeToUse = Rng.Range(timeToUse + 0.15f, 1f);
    }

    public void UseCardPoint()
    {
        if (lastData == null || !(BallTime < timeToUse)) return;
        int v = mySquare.IncreaseTotalWithTime(lastData, BallTime);
        pointFeedback?.SetFeedback(v, BallAtEnd);
        lastData = null;
    }

    private void RefreshButtons() => DeckButton.Refresh(deckButtons, cardData);
}
