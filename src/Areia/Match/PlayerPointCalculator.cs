/*
 * Passes a press on to PlayerSetTop.ChangeCardPoint during the player's turn in a rally and drops
 * it otherwise.
 */
using Areia.Platform.Objects;

namespace Areia.Match;

/// <summary>The timing-press button.</summary>
public sealed class PlayerPointCalculator : Behaviour
{
    public PlayerSetTop top;
    public ManagerDeck managerDeck;

    public void ButtonUsed()
    {
        if (managerDeck.Phase == MatchPhase.Rally && managerDeck.playerTurn) top.ChangeCardPoint();
    }
}
