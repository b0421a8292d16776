namespace Areia.Cards;

public enum Skills { Attack = 0, Defense = 1, Pass = 2, Service = 3 }

public enum Colors { Red = 0, Blue = 1, Yellow = 2, Green = 3 }

/// <summary>The outcome of an incoming ball as seen by the side that hit it.</summary>
public enum CheckStates { WIN = 0, JUST_PASS = 1, LOSE = 2 }

/// <summary>The movements, in the order of the template catalogue.</summary>
public enum MovementTypes
{
    ChestPass = 0, Eagle = 1, FootPass = 2, Scorpion = 3, Shark = 4, Head = 5, HeadAttk1 = 6,
    HeadAttkShort = 7, HeadAttkSoft = 8, HeelPass = 9, KneePass = 10, ShoulderAttk = 11, ShoulderPass = 12,
}

public enum Rarity { Bronze = 0, Silver = 1, Gold = 2, Diamond = 3 }
