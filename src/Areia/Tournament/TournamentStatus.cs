/*
 * Going turns to Final after round three, then PlayerWin or AIWin.
 */
namespace Areia.Tournament;

public enum TournamentStatus { Going = 0, Final = 1, PlayerWin = 2, AIWin = 3 }
