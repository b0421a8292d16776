namespace Areia.Ads;

/// <summary>How one shown advert ended for the player.</summary>
public enum AdsStatus
{
    /// <summary>Closed before the reward.</summary>
    Skiped = 0,
    Earned = 1,
    /// <summary>The advert could not be shown.</summary>
    Failed = 2,
}
