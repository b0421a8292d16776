namespace Areia.Economy;

/// <summary>What a coin flight tells its caller.</summary>
public enum UiMovementStates
{
    /// <summary>The flight finished.</summary>
    END = 0,
    /// <summary>A flight was already running; the request was ignored.</summary>
    BUSY = 1,
}
