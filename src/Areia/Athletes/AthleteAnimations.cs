/*
 * Identifies the animation a callback is armed on or a name is looked up for.
 */
namespace Areia.Athletes;

public enum AthleteAnimations { Service = 0, Idle = 1, Move = 2, Head = 3, PassChest = 4, PassFoot = 5, AttkShoulder = 6, PassKnee = 7 }
