/*
 * Grades rarity in rising order, from Bronze at 0 to Diamond at 3.
 */
namespace Areia.Cards;

public enum Rarity { Bronze = 0, Silver = 1, Gold = 2, Diamond = 3 }
