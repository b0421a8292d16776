namespace Areia.Profile;

/// <summary>A prize of 50 to 100 status points, drawn when it is made.</summary>
public sealed class StatusPointReward : IWardrobeObject
{
    public StatusPointReward() => PointsReward = (int)Platform.Loop.Rng.Range(50f, 100f);

    public float PointsReward { get; }

    public void ShowVisualFeedback(Economy.OpenCards openCards) => openCards.GetRandomReward(PointsReward);
}
