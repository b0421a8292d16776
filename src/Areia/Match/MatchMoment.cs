using Areia.Athletes;
using Areia.Cards;

namespace Areia.Match;

/// <summary>
/// A moment of the match worth a look: a touch, a perfect attack, a celebration, the banner, the end.
/// <see cref="After"/> is how many seconds later it is best seen (a pose under way, a trail drawn).
/// </summary>
public readonly record struct MatchMoment(string Name, float After = 0, Athlete Athlete = null, MovementCardData Card = null);
