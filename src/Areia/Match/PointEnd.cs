namespace Areia.Match;

/// <summary>How a point was decided.</summary>
public enum PointEnd { Undecided, AttackWon, AttackLost, ServiceFault, Ace, NoPlayableCard }
