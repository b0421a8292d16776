namespace Areia.Profile;

/// <summary>A coin prize worth a fifth of a won tournament's prize at the recorded level.</summary>
public sealed class CoinsReward : IWardrobeObject
{
    public CoinsReward()
    {
        Coins = (int)(0.2f * Tournament.Tournament.recompensa * Database.Instance.Tournament.level);
        Platform.Diagnostics.Log.Info(string.Format("Create CoinsReward with {0}", Coins));
    }

    public int Coins { get; }

    public void ShowVisualFeedback(Economy.OpenCards openCards) => openCards.GetRandomReward(Coins);
}
