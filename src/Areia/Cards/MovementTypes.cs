namespace Areia.Cards;

/// <summary>The movements, in the order of the template catalogue.</summary>
public enum MovementTypes
{
    ChestPass = 0, Eagle = 1, FootPass = 2, Scorpion = 3, Shark = 4, Head = 5, HeadAttk1 = 6,
    HeadAttkShort = 7, HeadAttkSoft = 8, HeelPass = 9, KneePass = 10, ShoulderAttk = 11, ShoulderPass = 12,
}
