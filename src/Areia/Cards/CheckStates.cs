namespace Areia.Cards;

/// <summary>The outcome of an incoming ball as seen by the side that hit it.</summary>
public enum CheckStates { WIN = 0, JUST_PASS = 1, LOSE = 2 }
