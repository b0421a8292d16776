using Areia.Platform.Content;

namespace Areia.Cards;

/// <summary>The template catalogue, in <see cref="MovementTypes"/> order.</summary>
public sealed class MovementDataManager : Asset
{
    public const string ResourcePath = "MovementCards/MovementDataManager";

    public MovementCardData[] data;

    public MovementCardData[] Data => data;

    /// <summary>A random card at the given price, added to the stored collection outside the deck.</summary>
    public static CardData CardDataCreateRandomChild(int price)
    {
        var catalogue = Stage.LoadOfflineAssets.LoadOriginalCards();
        int index = Platform.Loop.Rng.Range(0, catalogue.Length);
        var color = (Colors)Platform.Loop.Rng.Range(0, Enum.GetValues<Colors>().Length);
        var card = new CardData(catalogue[index], (MovementTypes)index, color, price, MovementCardData.UnusedCard);
        Profile.Database.Instance.cloudDataBase.cardDataManager.AddChild(card);
        return card;
    }

    /// <summary>A random card at the price of the player's reward level.</summary>
    public static CardData CreateRandomCarData() => CardDataCreateRandomChild(Profile.RewardsMath.GetLevelRewardCard());

    public static CardData CreateRandomCarData(int lvl) => CardDataCreateRandomChild(lvl);
}
