/*
 * Numbers the four skills explicitly, from Attack at 0 to Service at 3.
 */
namespace Areia.Cards;

public enum Skills { Attack = 0, Defense = 1, Pass = 2, Service = 3 }
