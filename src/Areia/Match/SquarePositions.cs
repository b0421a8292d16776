/*
 * Numbers the court's depth strips to index SquareSide's arrays.
 */
namespace Areia.Match;

public enum SquarePositions { BACK = 0, MIDDLE = 1, FRONT = 2 }
