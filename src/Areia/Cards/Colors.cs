/*
 * Values index CardColors.colors and enter the deck position as 3 * colour.
 */
namespace Areia.Cards;

public enum Colors { Red = 0, Blue = 1, Yellow = 2, Green = 3 }
