namespace Areia.Match;

/// <summary>Why a card cannot be committed now.</summary>
public enum CommitRefusal
{
    None,
    /// <summary>The player is not choosing: the hand is being dealt, play is on, the ball is in play or the match is over.</summary>
    NotNow,
    /// <summary>No card, or a service card, which has no skill slot.</summary>
    NoSlot,
    /// <summary>A card of the same skill is already committed.</summary>
    SlotTaken,
    /// <summary>Three cards are committed.</summary>
    SetFull,
    /// <summary>The price is above the stamina left.</summary>
    NoStamina,
}
