/*
 * Holds the stamina that pays for cards, with the bar and text derived from it on each change.
 */
using Areia.Platform.Objects;

namespace Areia.Match;

/// <summary>The player's stamina: 0 to 30, 15 back after every point.</summary>
public sealed class PlayerStatusManager : Behaviour
{
    public const int MAX_STAMINA = 30;
    public const int REGEN_STAMINA = 15;
    public const int RELOAD_PRICE = 2;

    /// <summary>The bar's fill and its text.</summary>
    public float statusBarImage;
    public string statusBarText = "";
    public int status;

    public int Status => status;

    protected override void Start() => UseStamina(REGEN_STAMINA);

    public void UseStamina(int cost)
    {
        // The cost is a signed change: a card passes its price negated, a refill is positive. 20 +
        // 15 stops at 30, and 2 - 5 stops at 0, so PlayerDeck.CanCommit checks the price
        // beforehand.
        status = Math.Clamp(status + cost, 0, MAX_STAMINA);
        statusBarImage = status / (float)MAX_STAMINA;
        statusBarText = (statusBarImage * MAX_STAMINA).ToString("G");
    }
}
