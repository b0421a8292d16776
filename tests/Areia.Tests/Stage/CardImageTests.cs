/*
 * Checks how a card face shows a card's data and how it reacts to tinting, copying and switching
 * its feedback. The constructor registers the content, fixes the language and builds one face
 * through CardView, so each test starts from a fresh face in its own world. Tests usually call
 * Setup first, then change the face and compare its graphics with the loaded sprites and the
 * colour table. The price badge is part of the face and is checked along with it.
 */
using System.Numerics;
using Areia.Cards;
using Areia.Content;
using Areia.Match;
using Areia.Match.View;
using Areia.Platform.Content;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;
using Areia.Platform.Ui;
using Areia.Scenes;
using Areia.Shell;
using Areia.Stage;

namespace Areia.Tests.Stage;

public class CardImageTests : IDisposable
{
    /// <summary>
    /// White at alpha 77, about 30% opaque, so a test can tell whether the fade was undone or
    /// carried on.
    /// </summary>
    private static readonly Rgba32 Faded = new(255, 255, 255, 77);

    private readonly World world = new(5);
    private readonly DeckButton button;
    private readonly CardImage face;

    public CardImageTests()
    {
        // Content must be registered before the face is built and before a sprite is loaded by
        // path.
        SceneCatalog.RegisterContent();
        // The expected name "Chest" depends on the language, so it is fixed here and not left to
        // what another test has set.
        ManagerLanguages.actualLanguage = Language.ENG;
        button = new Node("Button").AddComponent<DeckButton>();
        face = Face(button);
    }

    public void Dispose() => world.Dispose();

    private static CardImage Face(DeckButton source, Key? key = null) =>
        CardView.Build("Card", new Node("Canvas"), Vector2.Zero, new Vector2(212, 292), source, key).Image;

    /// <summary>
    /// Picks the template by the numeric value of the movement type, so the list of original cards
    /// must keep the order of the enum.
    /// </summary>
    private static CardData Card(MovementTypes type, Colors colour, int price)
    {
        var template = LoadOfflineAssets.LoadOriginalCards()[(int)type];
        return new CardData(template, type, colour, price, 0);
    }

    /// <summary>
    /// Converts the table's float colour to bytes, so that it can be compared exactly with the
    /// colour of a graphic.
    /// </summary>
    private static Rgba32 TableColour(Colors colour)
    {
        var c = LoadOfflineAssets.LoadCardColors().GetColor(colour);
        return Rgba32.FromFloats(c.X, c.Y, c.Z, c.W);
    }

    /// <summary>
    /// The nine graphics that have to switch on and off together. A graphic added to the face needs
    /// an entry here to be covered by the checks on all parts.
    /// </summary>
    private Graphic[] Parts() => new Graphic[]
    {
        face.nameText, face.background, face.icon, face.border, face.skillIcon,
        face.price.status, face.price.statusBackground, face.price.priceBackground, face.price.text,
    };

    [Fact]
    public void SetupShowsTheTemplatesPictureNameSkillAndTheCardsColourAndPrice()
    {
        // The face is faded and switched off beforehand, so the checks for white and for enabled
        // parts pass only if Setup restores both.
        face.SetColor(Faded);
        face.EnabledFeedback = false;

        face.Setup(Card(MovementTypes.ChestPass, Colors.Yellow, 3));

        Assert.Same(Resources.Load<Sprite>("Cards/ChestPass"), face.icon.Sprite);
        Assert.Equal("Chest", face.nameText.Value);
        Assert.Equal(TableColour(Colors.Yellow), face.border.Color);
        Assert.Same(LoadOfflineAssets.LoadSprite(LoadOfflineAssets.CardFramePath(Colors.Yellow)), face.border.Sprite);
        Assert.Same(Resources.Load<Sprite>("SkillIcons/Defense"), face.skillIcon.Sprite);
        Assert.Equal(Rgba32.White, face.skillIcon.Color);
        Assert.Equal(Rgba32.White, face.Color);
        Assert.Equal("03", face.price.text.Value);
        // A price of 3 fills 3 / 10 = 0.3 of the ring, while the text pads the same number to
        // "03".
        Assert.Equal(0.3f, face.price.status.FillAmount, 4);
        Assert.True(face.EnabledFeedback);
        Assert.All(Parts(), p => Assert.True(p.Enabled));
        // The border and the name are left out because their alpha is not required to be 255 here;
        // the border takes its whole colour, alpha included, from the table.
        Assert.All(Parts().Except(new Graphic[] { face.border, face.nameText }), p => Assert.Equal(255, p.Color.A));
    }

    [Fact]
    public void SetColorTintsPanelAndPictureWhileNameFrameSkillAndBadgeTakeOnlyTheAlpha()
    {
        face.Setup(Card(MovementTypes.Eagle, Colors.Red, 10));
        // The colours are read after Setup and before the tint, because the expected result is the
        // same red, green and blue with the alpha replaced by 100.
        var name = face.nameText.Color;
        var disc = face.price.priceBackground.Color;
        var tint = new Rgba32(90, 120, 200, 100);

        face.SetColor(tint);

        Assert.Equal(tint, face.background.Color);
        Assert.Equal(tint, face.icon.Color);
        Assert.Equal(tint, face.Color);
        Assert.Equal(name with { A = 100 }, face.nameText.Color);
        Assert.Equal(TableColour(Colors.Red) with { A = 100 }, face.border.Color);
        Assert.Equal(new Rgba32(255, 255, 255, 100), face.skillIcon.Color);
        Assert.Equal(disc with { A = 100 }, face.price.priceBackground.Color);
        Assert.All(new Graphic[] { face.price.status, face.price.statusBackground, face.price.text }, p => Assert.Equal(100, p.Color.A));
        // The price of 10 gives a full ring, and tinting must leave that fill alone.
        Assert.Equal(1f, face.price.status.FillAmount);
    }

    [Fact]
    public void ASkillTheIconTableLacksLeavesTheIconTransparentWhateverTheColour()
    {
        // The service is used because the skill table gives no sprite for it, while its template
        // still has a picture of its own.
        var service = new ServiceCardData(CardCatalogue.ServiceTemplate) { price = 1 };

        face.Setup(service);
        Assert.Null(face.skillIcon.Sprite);
        Assert.Equal(Rgba32.Transparent, face.skillIcon.Color);

        // Taking only the alpha would turn the empty icon into a dark square.
        face.SetColor(Faded);
        Assert.Equal(Rgba32.Transparent, face.skillIcon.Color);
        Assert.Same(Resources.Load<Sprite>("Cards/Service"), face.icon.Sprite);
    }

    [Fact]
    public void CopyToPassesNamePictureAndPriceButNotTheColours()
    {
        face.Setup(Card(MovementTypes.Scorpion, Colors.Green, 7));
        var other = Face(new Node("Other").AddComponent<DeckButton>());
        other.Setup(Card(MovementTypes.Head, Colors.Blue, 2));
        // Red differs from what Setup leaves, so the check for white below shows that CopyTo
        // resets this colour.
        other.price.status.Color = new Rgba32(255, 0, 0);

        face.CopyTo(other);

        Assert.Equal(face.nameText.Value, other.nameText.Value);
        Assert.Same(face.icon.Sprite, other.icon.Sprite);
        Assert.Equal("07", other.price.text.Value);
        Assert.Equal(0.7f, other.price.status.FillAmount, 4);
        Assert.Equal(Rgba32.White, other.price.status.Color);
        // The target keeps the blue frame and the Pass icon from its own Setup, although its name,
        // picture and price now come from the Scorpion card.
        Assert.Equal(TableColour(Colors.Blue), other.border.Color);
        Assert.Same(Resources.Load<Sprite>("SkillIcons/Pass"), other.skillIcon.Sprite);
    }

    [Fact]
    public void EnabledFeedbackSwitchesEveryPartAndReadsThePanel()
    {
        face.Setup(Card(MovementTypes.KneePass, Colors.Blue, 1));

        face.EnabledFeedback = false;
        Assert.False(face.EnabledFeedback);
        Assert.False(face.price.EnabledFeedback);
        Assert.All(Parts(), p => Assert.False(p.Enabled));

        // With the other parts still off, switching on the panel alone makes the getter true, so
        // the getter does not tell whether all parts agree. Setting the property brings them back
        // in step.
        face.background.Enabled = true;
        Assert.True(face.EnabledFeedback);
        face.EnabledFeedback = true;
        Assert.All(Parts(), p => Assert.True(p.Enabled));
    }

    [Fact]
    public void PriceTextHasTwoDigitsAndTheFillIsATenthOfThePrice()
    {
        // Covers zero, one digit, the full ring and a price above ten: 12 gives 1.2, which is
        // capped at 1, while the text still reads "12".
        foreach (var (price, text) in new[] { (0, "00"), (4, "04"), (10, "10"), (12, "12") })
        {
            face.price.SetCost(price);
            Assert.Equal(text, face.price.text.Value);
            Assert.Equal(Math.Min(price / 10f, 1f), face.price.status.FillAmount, 4);
        }
    }
}
