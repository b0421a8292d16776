using Areia.Cards;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Match.Simulation;

/// <summary>
/// Plays the human side as a person would: after a short look at the hand it commits the best set it can
/// afford, switches the play toggle on, and presses for each card around the card's threshold.
/// </summary>
public sealed class MatchBot : Behaviour
{
    /// <summary>How far a press lands from the threshold: a little late on average, with a human spread.</summary>
    public const float PressBias = -0.06f;
    public const float PressSpread = 0.1f;
    /// <summary>How often the bot, like a player in a hurry, switches play on without committing a card.</summary>
    public const float HurryChance = 0.02f;

    public ManagerDeck manager;
    private float thinkUntil = -1;
    private CardData pressFor;
    private float pressAt;

    protected override void Update()
    {
        var player = manager.playerDeck;
        var phase = manager.Phase;
        if (phase == MatchPhase.Choosing) Commit(player);
        // A deal only pauses the look at the hand; anything else ends it.
        else if (phase != MatchPhase.Dealing) thinkUntil = -1;
        if (phase == MatchPhase.Rally && manager.playerTurn) Press((PlayerSetTop)player.SetTop);
    }

    private void Commit(PlayerDeck player)
    {
        if (!player.cardsButtons.Any(b => b.IsVisible)) return;
        if (thinkUntil < 0)
        {
            thinkUntil = Time.Now + Rng.Range(0.3f, 1.2f);
            return;
        }
        if (Time.Now < thinkUntil) return;
        if (Rng.Value >= HurryChance)
            foreach (var button in ChooseHand(player)) button.Click();
        player.SetToggle(true);
        thinkUntil = -1;
    }

    /// <summary>The set, committed in hand order, with the highest price plus colour bonus that the rules let in now.</summary>
    public static DeckButton[] ChooseHand(PlayerDeck player)
    {
        var hand = player.cardsButtons.Where(b => b.IsVisible && b.shownCard != null).ToArray();
        DeckButton[] best = Array.Empty<DeckButton>();
        int bestValue = -1;
        int count = 1 << hand.Length;
        for (int mask = 1; mask < count; mask++)
        {
            var pick = hand.Where((_, i) => (mask & (1 << i)) != 0).Select(b => b.shownCard).ToArray();
            if (!Committable(player, pick)) continue;
            // A lone attack card is never played, so it is worth nothing.
            if (pick.Length == 1 && pick[0].Skill == Skills.Attack) continue;
            int value = pick.Sum(c => c.Price) + CardSetTop.ColourBonus(pick) + pick.Length * 2;
            if (value > bestValue)
            {
                bestValue = value;
                best = hand.Where((_, i) => (mask & (1 << i)) != 0).ToArray();
            }
        }
        return best;
    }

    /// <summary>Whether each card would be let in after the ones before it.</summary>
    private static bool Committable(PlayerDeck player, CardData[] pick)
    {
        for (int i = 0; i < pick.Length; i++)
            if (!player.CanCommit(pick[i], new ArraySegment<CardData>(pick, 0, i)).Allowed) return false;
        return true;
    }

    private void Press(PlayerSetTop top)
    {
        if (top.lastData == null)
        {
            pressFor = null;
            return;
        }
        if (pressFor != top.lastData)
        {
            pressFor = top.lastData;
            float threshold = top.MySquare.GetMaxPointTime(pressFor);
            pressAt = threshold + PressBias + PressSpread * Gaussian();
        }
        if (top.BallTime < pressAt) manager.playerDeck.pointCalculator.ButtonUsed();
    }

    private static float Gaussian()
    {
        float u1 = Math.Max(Rng.Value, 1e-6f);
        float u2 = Rng.Value;
        return MathF.Sqrt(-2f * MathF.Log(u1)) * MathF.Cos(2f * MathF.PI * u2);
    }
}
