namespace Areia.Match;

/// <summary>
/// Where a match is, as the player lives it. Between two rallies the player's hand and the server's walk run side
/// by side; until play is switched on the phase follows the hand, after that the service.
/// </summary>
public enum MatchPhase
{
    /// <summary>The hand comes back and a new one is dealt; no card can be committed.</summary>
    Dealing,
    /// <summary>The player commits cards and switches play on.</summary>
    Choosing,
    /// <summary>Play is on; the server is still on its way to the service spot.</summary>
    WalkingToServe,
    /// <summary>Play is on and the server stands with the ball; the rally is prepared once everyone is idle and the view is at its main shot.</summary>
    ReadyToServe,
    /// <summary>The rally is prepared and the rally-skill banner shows; its end starts the rally.</summary>
    Banner,
    /// <summary>The ball is in play.</summary>
    Rally,
    /// <summary>A side has won; nothing leaves this phase.</summary>
    MatchOver,
}
