/*
 * Builds the card templates, ball behaviours and lookup tables in code and registers them under
 * the paths the rest of the game loads them by. Register passes on the table builders as
 * factories, then walks the templates, skills and colours to register one drawn picture for each
 * path they name. Each call of a builder makes a new table, but its templates point at the same
 * static movement and ball objects, so a change to one of those reaches each card that uses it.
 * Paths, text keys and pictograms all derive from a template's name.
 */
using System.Numerics;
using Areia.Athletes;
using Areia.Cards;
using Areia.Match;
using Areia.Content.Art;
using Areia.Platform.Content;
using Areia.Platform.Ui;
using Areia.Stage;

namespace Areia.Content;

/// <summary>
/// The packed card content: the 13 templates in <see cref="MovementTypes"/> order, the service template,
/// the trajectory shapes, the attack ball behaviours, and the colour and skill tables.
/// </summary>
public static class CardCatalogue
{
    /// <summary>
    /// Static fields initialise in textual order, so the movements must stay above the ball
    /// behaviours, and both above the service template. Moved below its users, a field would still
    /// be null when they copy the reference.
    /// </summary>
    public static readonly ParabolaMovement Parabola = new() { name = "Parabola" };
    public static readonly StraightMovement Straight = new() { name = "Straight" };

    public static readonly StandardBallBehaviour StandardBall = new() { name = "StandardBall" };
    /// <summary>
    /// Holds the same parabola object as the cards do, although the cards that use this behaviour
    /// fly on the straight movement themselves.
    /// </summary>
    public static readonly StraightBallBehaviour StraightBall = new() { name = "StraightBall", parabolaMovement = Parabola };
    public static readonly FrontBallBehaviour FrontBall = new() { name = "FrontBall", ballMovement = Parabola, winHeight = 1.2f, justPassHeight = 3.5f };

    /// <summary>The serve both sides play: a high foot service.</summary>
    public static readonly MovementCardData ServiceTemplate =
        Template("Service", Skills.Service, 1.4f, Parabola, StandardBall, "service", RefName.FootService, 0.3f);

    /// <summary>
    /// Entries are found by position, so a new movement type needs its template at the matching
    /// index. The names come from nameof, so renaming an enum member also changes that card's
    /// picture path and text key.
    /// </summary>
    public static MovementDataManager Catalogue() => new()
    {
        name = "MovementDataManager",
        data = new[]
        {
            Template(nameof(MovementTypes.ChestPass), Skills.Defense, 1.1f, Parabola, StandardBall, "rcvChest", RefName.Chest, 0.25f),
            Template(nameof(MovementTypes.Eagle), Skills.Attack, 0.7f, Straight, StraightBall, "attkEagle", RefName.EagleAttack, 0.3f),
            Template(nameof(MovementTypes.FootPass), Skills.Pass, 1.1f, Parabola, StandardBall, "passFoot", RefName.FootPass, 0.25f),
            Template(nameof(MovementTypes.Scorpion), Skills.Defense, 1.2f, Parabola, StandardBall, "rcvScorpion", RefName.RcvScorpion, 0.35f),
            Template(nameof(MovementTypes.Shark), Skills.Attack, 0.75f, Straight, StraightBall, "attkShark", RefName.SharkAttack, 0.3f),
            Template(nameof(MovementTypes.Head), Skills.Pass, 1.0f, Parabola, StandardBall, "passHead", RefName.Head, 0.2f),
            Template(nameof(MovementTypes.HeadAttk1), Skills.Attack, 0.85f, Parabola, StandardBall, "head1", RefName.HeadAttk1, 0.25f),
            Template(nameof(MovementTypes.HeadAttkShort), Skills.Attack, 0.9f, Parabola, FrontBall, "headShort", RefName.HeadAttk2, 0.25f),
            Template(nameof(MovementTypes.HeadAttkSoft), Skills.Attack, 1.1f, Parabola, FrontBall, "headSoft", RefName.HeadAttk1, 0.2f),
            Template(nameof(MovementTypes.HeelPass), Skills.Defense, 1.1f, Parabola, StandardBall, "rcvHeel", RefName.RcvHeel, 0.3f),
            Template(nameof(MovementTypes.KneePass), Skills.Defense, 1.0f, Parabola, StandardBall, "rcvKneeTouch", RefName.RcvKnee, 0.25f),
            Template(nameof(MovementTypes.ShoulderAttk), Skills.Attack, 0.85f, Parabola, StandardBall, "attkShoulder", RefName.ShoulderAttk, 0.25f),
            Template(nameof(MovementTypes.ShoulderPass), Skills.Pass, 1.0f, Parabola, StandardBall, "passShoulder", RefName.ShoulderPass, 0.25f),
        },
    };

    /// <summary>
    /// Entries carry no key of their own, so their order is the only thing that ties a colour to
    /// its meaning.
    /// </summary>
    public static CardColors Colors() => new()
    {
        name = "CardColors",
        colors = new[]
        {
            new Vector4(0.86f, 0.23f, 0.20f, 1f),
            new Vector4(0.18f, 0.45f, 0.85f, 1f),
            new Vector4(0.96f, 0.78f, 0.16f, 1f),
            new Vector4(0.22f, 0.68f, 0.33f, 1f),
        },
    };

    public static CardType Types() => new()
    {
        name = "CardType",
        // No card in a hand or a slot is a service, so that skill has no icon.
        types = new[] { "SkillIcons/Attack", "SkillIcons/Defense", "SkillIcons/Pass", null },
    };

    /// <summary>
    /// Passes the builders themselves rather than finished tables. The pictures come last but don't
    /// depend on that, as RegisterPictures calls the builders directly.
    /// </summary>
    public static void Register()
    {
        Resources.Register(MovementDataManager.ResourcePath, Catalogue);
        Resources.Register(CardColors.ResourcePath, Colors);
        Resources.Register(CardType.ResourcePath, Types);
        RegisterPictures();
    }

    /// <summary>The pictures the templates, the skill table and the card faces name.</summary>
    private static void RegisterPictures()
    {
        // This catalogue is built only to read names and sprite paths. The service is appended
        // because it is not among the catalogue's entries and would otherwise have no picture
        // registered.
        foreach (var template in Catalogue().data.Append(ServiceTemplate))
        {
            // Declared inside the loop, so each factory keeps its own string and doesn't hold on
            // to the template. For Eagle, the path "Cards/Eagle" leads to the pictogram drawn for
            // "Eagle".
            string name = template.name;
            Resources.Register(template.sprite, () => new Sprite(CardArt.Pictogram(name)) { name = name });
        }
        // Service is left out because its entry in the table is null, which gives no path to
        // register under.
        foreach (var skill in new[] { Skills.Attack, Skills.Defense, Skills.Pass })
            Resources.Register(Types().GetSprite(skill), () => new Sprite(CardArt.SkillIcon(skill)) { name = skill.ToString() });
        // Goes through the enum itself, so a colour added there is registered too, and then
        // CardArt.Frame must be able to draw it.
        foreach (var colour in Enum.GetValues<Colors>())
            Resources.Register(LoadOfflineAssets.CardFramePath(colour), () => new Sprite(CardArt.Frame(colour)) { name = "Frame" + colour });
        Resources.Register(LoadOfflineAssets.CardPanelPath, () => new Sprite(CardArt.Panel()) { name = "Panel" });
        Resources.Register(LoadOfflineAssets.PriceDiscPath, () => new Sprite(CardArt.PriceDisc()) { name = "PriceDisc" });
        // Track and ring come from one drawing method, told apart by its flag, under two separate
        // paths.
        Resources.Register(LoadOfflineAssets.PriceTrackPath, () => new Sprite(CardArt.PriceRing(false)) { name = "PriceTrack" });
        Resources.Register(LoadOfflineAssets.PriceRingPath, () => new Sprite(CardArt.PriceRing(true)) { name = "PriceRing" });
    }

    /// <summary>
    /// Derives what is named after the card from one string: "Shark" gives the sprite path
    /// "Cards/Shark" and the text key "card_Shark". The name must therefore be unique, or two cards
    /// would share a picture path. The trigger, reference and adjust values go unchanged into the
    /// animation data.
    /// </summary>
    private static MovementCardData Template(string name, Skills skill, float time, BallMovement movement, BallBehaviour win,
        string trigger, RefName reference, float adjust) => new()
    {
        name = name,
        skill = skill,
        time = time,
        ballMovement = movement,
        winBehaviour = win,
        animation = new AnimationMovementData(trigger, reference, adjust) { name = name },
        sprite = "Cards/" + name,
        textTag = "card_" + name,
    };
}
