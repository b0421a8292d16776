/*
 * Numbers the map's cities in opening order: London, 2, is level 3, then 23 next lap.
 */
namespace Areia.Tournament;

public enum Cities
{
    /// <summary>
    /// Names also complete the "City" text keys.
    /// </summary>
    RioDeJaneiro = 0, Miami = 1, London = 2, Milan = 3, Cairo = 4, CapeTown = 5, NewYork = 6, Sydney = 7, Manchester = 8, Munich = 9,
    Barcelona = 10, Mexico = 11, Lisboa = 12, Casablanca = 13, BuenosAires = 14, Moscow = 15, Pekin = 16, Tokyo = 17, Paris = 18, LosAngeles = 19,
}
