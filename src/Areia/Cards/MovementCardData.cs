using Areia.Athletes;
using Areia.Match;
using Areia.Platform.Content;

namespace Areia.Cards;

/// <summary>A card template: how the touch looks and how the ball flies after it.</summary>
public sealed class MovementCardData : Asset
{
    public const int UnusedCard = 2147483647;

    public BallMovement ballMovement;
    public BallBehaviour winBehaviour;
    public Skills skill;
    public float time = 1f;
    public AnimationMovementData animation;
    /// <summary>Name of the card picture.</summary>
    public string sprite;
    public string textTag;

    public string Sprite => sprite;
    public BallMovement BallMovement => ballMovement;
    public AnimationMovementData Animation => animation;
    public BallBehaviour WinBehaviour => winBehaviour;
    public Skills Skill => skill;
    public string TextTag => textTag;
    public float Time => time;
}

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
