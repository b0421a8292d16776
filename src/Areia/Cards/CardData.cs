/*
 * Holds what a single card adds to its shared template: colour, price, deck position and the
 * template's catalogue index. Picture, skill and text are read through the template, so it must be
 * set before they are used; CardDataManager restores it after loading with SetFather. Price also
 * sets the difficulty, since a dearer card lowers the threshold a timing press is measured
 * against.
 */
using Areia.Platform.Diagnostics;

namespace Areia.Cards;

/// <summary>One card: a template with a colour, a price and a deck position; as a prize, the prize screen shows it.</summary>
public class CardData : Profile.IWardrobeObject
{
    public const int MAX_PRICE_CARD = 10;
    public static float startMath = 1.0f;
    public static float difMath = 0.07f;

    public MovementCardData movement;
    public MovementTypes movementType;
    public Colors color;
    /// <summary>
    /// Deck position 0 to 11 (skill slot + 3 * colour), or UnusedCard, the largest int, which sorts
    /// behind the deck.
    /// </summary>
    public int sort;
    public int price;

    public CardData(MovementCardData movement, MovementTypes movementType, Colors color, int price, int sort)
    {
        this.movement = movement;
        this.movementType = movementType;
        this.color = color;
        this.price = price;
        this.sort = sort;
        Log.Info(string.Format("Created {0} {1} for {2} at {3}", color, movement?.name, price, sort));
    }

    /// <summary>
    /// Takes over only the template; the rest gets fixed defaults, of which GetDataAi then replaces
    /// colour and price.
    /// </summary>
    public CardData(CardData copy)
    {
        movement = copy.movement;
        movementType = MovementTypes.ChestPass;
        color = Colors.Red;
        price = 0;
        sort = MovementCardData.UnusedCard;
    }

    protected CardData(MovementCardData father) => movement = father;

    /// <summary>For the stored form: the reader fills the fields.</summary>
    public CardData()
    {
        sort = MovementCardData.UnusedCard;
    }

    public string Sprite => movement.Sprite;
    public Skills Skill => movement.Skill;
    public string TextTag => movement.TextTag;
    public Colors Color => color;
    public int Sort => sort;
    public MovementTypes MovementType => movementType;
    public MovementCardData Father => movement;
    public int Price { get => price; set => price = value; }

    public static CardData GetDataAi(CardData copy, Colors color, int price) =>
        new(copy) { color = color, price = price };

    public void ShowVisualFeedback(Economy.OpenCards openCards) => openCards.GetRandomReward(this);

    public void SetFather(MovementCardData movement) => this.movement = movement;

    public void UpdateSort(int sort) => this.sort = sort;

    /// <summary>
    /// The cap of 10 keeps the press threshold from falling below 0.30 with the initial factors;
    /// price 1 without increase gives 0.93.
    /// </summary>
    public float GetMultiply(int difficultIncrease) => Math.Min(MAX_PRICE_CARD, price + difficultIncrease);

    /// <summary>The remaining-flight fraction below which a timing press counts +1.</summary>
    public float GetMaxPointTime(int difficultIncrease) => startMath - difMath * GetMultiply(difficultIncrease);

    /// <summary>
    /// A press exactly on the threshold gives -1. Price 3 with increase 2 puts it at 0.65, so 0.6
    /// scores +1 and 0.7 scores -1.
    /// </summary>
    public int GetIncreaseFromNormalizedTime(float normalizeTime, int difficultIncrease) =>
        normalizeTime < GetMaxPointTime(difficultIncrease) ? 1 : -1;
}
