/*
 * Tells three kinds of extra prize apart by fixed numbers.
 */
namespace Areia.Profile;

public enum ExtraRewards { Athlete = 0, Cosmetics = 1, Coins = 2 }
