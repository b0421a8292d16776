namespace Areia.Profile;

/// <summary>A prize of 50 to 100 status points, drawn when it is made.</summary>
public sealed class StatusPointReward : IWardrobeObject
{
    public StatusPointReward() => PointsReward = (int)Platform.Loop.Rng.Range(50f, 100f);

    public float PointsReward { get; }

    /// <summary>Raised with the prize when the card-pack screen is asked to show it.</summary>
    public static event Action<StatusPointReward, object> Shown;

    public void ShowVisualFeedback(object openCards) => Shown?.Invoke(this, openCards);
}
