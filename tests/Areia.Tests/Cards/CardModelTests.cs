/*
 * Covers card timing, the building and loading of the twelve-card deck, the template catalogue and
 * random prize cards. xUnit makes a new CardModelTests for each test, so the world field is opened
 * first, then the constructor registers the content, and Dispose closes the world afterwards.
 * Templates are found by position: a card's MovementType, cast to int, is its index in the
 * catalogue, and several tests lean on that. PrizeCardTests needs a player profile as well and
 * therefore runs inside a GameFixture.
 */
using Areia.Cards;
using Areia.Content;
using Areia.Platform.Content;
using Areia.Platform.Loop;

namespace Areia.Tests.Cards;

public class CardModelTests : IDisposable
{
    private readonly World world = new(11);

    public CardModelTests() => Areia.Scenes.SceneCatalog.RegisterContent();

    public void Dispose() => world.Dispose();

    private static CardData Card(int price) => new(new MovementCardData { name = "T" }, MovementTypes.Head, Colors.Red, price, 0);

    /// <summary>
    /// The rows fit 1 - 0.07 × min(price + difficulty, 10). Price 3 with difficulty 0 gives 1 -
    /// 0.21 = 0.79. Price 3 with difficulty 8 adds up to 11, is capped at 10 and gives 0.30. A
    /// negative sum raises the threshold above 1: 1 - 5 = -4 gives 1.28.
    /// </summary>
    [Theory]
    [InlineData(3, -2, 0.93f)]
    [InlineData(3, 0, 0.79f)]
    [InlineData(3, 8, 0.30f)]
    [InlineData(1, -5, 1.28f)]
    public void TimingThresholdFollowsPriceAndDifficultyCappedAtTen(int price, int difficulty, float threshold)
    {
        var card = Card(price);
        Assert.Equal(threshold, card.GetMaxPointTime(difficulty), 4);
        Assert.Equal(1, card.GetIncreaseFromNormalizedTime(threshold - 0.01f, difficulty));
        // The border itself already counts as late. The card's own threshold is passed back
        // instead of the literal, so float rounding cannot push the time to the other side of it.
        Assert.Equal(-1, card.GetIncreaseFromNormalizedTime(card.GetMaxPointTime(difficulty), difficulty));
    }

    [Fact]
    public void StandardSetIsACompleteDeckWithColoursTakingSuccessiveTemplates()
    {
        var manager = new CardDataManager();
        manager.CreateStandardCardDatas();
        var cards = manager.ChildrenData.OrderBy(c => c.Sort).ToArray();
        Assert.Equal(Enumerable.Range(0, 12), cards.Select(c => c.Sort));
        Assert.All(cards, c => Assert.Equal(1, c.Price));
        // Sort encodes skill and colour together: three skills in each of four colours fill 0 to
        // 11 without a gap. The blue pass, for example, is 1 + 3 × 1 = 4.
        Assert.All(cards, c => Assert.Equal(HandColor.GetIndex(c.Skill) + 3 * (int)c.Color, c.Sort));
        var catalogue = CardCatalogue.Catalogue().Data;
        foreach (var skill in new[] { Skills.Attack, Skills.Defense, Skills.Pass })
        {
            var ofSkill = Enumerable.Range(0, catalogue.Length).Where(i => catalogue[i].skill == skill).ToArray();
            var byColour = cards.Where(c => c.Skill == skill).OrderBy(c => c.Color).Select(c => (int)c.MovementType).ToArray();
            // Within a skill the colours take its templates in catalogue order and wrap round:
            // with two templates the four colours get first, second, first, second.
            Assert.Equal(Enumerable.Range(0, 4).Select(k => ofSkill[k % ofSkill.Length]), byColour);
        }
    }

    private static MovementCardData T(Skills skill) => new() { name = skill.ToString(), skill = skill };

    [Fact]
    public void TwoTemplatesPerSkillShareColoursAndASingleOneFailsAtItsBlueCard()
    {
        // Other templates in this world only: the other tests' worlds keep the packed ones.
        Resources.Override(MovementDataManager.ResourcePath, new MovementDataManager
        {
            data = new[] { T(Skills.Attack), T(Skills.Defense), T(Skills.Pass), T(Skills.Attack), T(Skills.Defense), T(Skills.Pass) },
        });
        var manager = new CardDataManager();
        manager.CreateStandardCardDatas();
        var attack = manager.ChildrenData.Where(c => c.Skill == Skills.Attack).OrderBy(c => c.Color).Select(c => (int)c.MovementType);
        // The attack templates stand at 0 and 3 in the overriding data, so the four colours
        // alternate between those two indices.
        Assert.Equal(new[] { 0, 3, 0, 3 }, attack);

        Resources.Override(MovementDataManager.ResourcePath, new MovementDataManager
        {
            data = new[] { T(Skills.Attack), T(Skills.Attack), T(Skills.Defense), T(Skills.Pass), T(Skills.Pass) },
        });
        // A fresh manager starts empty, so the cards counted below come from the failing run
        // alone.
        var broken = new CardDataManager();
        var error = Assert.Throws<InvalidOperationException>(broken.CreateStandardCardDatas);
        Assert.Equal("start == count", error.Message);
        // Cards are made skill by skill, and colour by colour within a skill. Four attacks
        // succeed, the only defence template serves the first colour, and the second colour (blue)
        // throws. The five cards already added stay in the collection.
        Assert.Equal(new[] { Skills.Attack, Skills.Attack, Skills.Attack, Skills.Attack, Skills.Defense },
            broken.ChildrenData.Select(c => c.Skill));
    }

    [Fact]
    public void LoadingRestoresTemplatesByIndexAndSortsTheDeckFirst()
    {
        var catalogue = CardCatalogue.Catalogue().Data;
        var manager = new CardDataManager();
        // The fixed seed shuffles the deck the same way on every run, so a failure can be
        // repeated.
        var rng = new Random(4);
        foreach (int sort in Enumerable.Range(0, 12).OrderBy(_ => rng.Next()))
            manager.AddChild(new CardData { movementType = (MovementTypes)(sort % 13), sort = sort });
        manager.AddChild(new CardData { movementType = MovementTypes.Shark, sort = MovementCardData.UnusedCard });
        // This unused card goes in among the deck cards, so loading has to move it behind them;
        // the one added above already stands at the end.
        manager.ChildrenData.Insert(3, new CardData { movementType = MovementTypes.Eagle, sort = MovementCardData.UnusedCard });
        manager.LoadData();
        Assert.Equal(Enumerable.Range(0, 12), manager.ChildrenData.Take(12).Select(c => c.Sort));
        Assert.All(manager.ChildrenData.Skip(12), c => Assert.Equal(MovementCardData.UnusedCard, c.Sort));
        // The cards were created without a template, so Father can only have been filled in by
        // LoadData, using the movement type as index.
        Assert.All(manager.ChildrenData, c => Assert.Equal(catalogue[(int)c.MovementType].name, c.Father.name));
    }

    [Fact]
    public void CatalogueFollowsTheMovementOrderWithEnoughOfEachSkill()
    {
        var data = CardCatalogue.Catalogue().Data;
        // Enum.GetNames lists names in order of value, so this equality is what makes the cast
        // from MovementTypes to a catalogue index valid. Inserting a template or an enum member on
        // one side only breaks it.
        Assert.Equal(Enum.GetNames<MovementTypes>(), data.Select(t => t.name));
        // Two per skill is the least that deck building accepts; a single template makes
        // CreateStandardCardDatas throw.
        foreach (var skill in new[] { Skills.Attack, Skills.Defense, Skills.Pass })
            Assert.True(data.Count(t => t.skill == skill) >= 2);
        Assert.Equal(Skills.Defense, data[(int)MovementTypes.Scorpion].skill);
        Assert.Equal(Skills.Attack, data[(int)MovementTypes.Eagle].skill);
        Assert.All(data, t => Assert.InRange(t.Animation.AdjustTime, 0.1f, 0.5f));
        var triggers = data.Select(t => t.Animation.Tag).Append(CardCatalogue.ServiceTemplate.Animation.Tag).ToArray();
        // The first argument is the superset: each name in animationTrigger must be the tag of
        // some catalogue template or of the service template.
        Assert.Subset(triggers.ToHashSet(), new HashSet<string>(Areia.Athletes.AnimationData.animationTrigger));
        Assert.Equal(triggers.Length, triggers.Distinct().Count());
    }
}

public class PrizeCardTests
{
    [Fact]
    public void ARandomPrizeCardJoinsTheCollectionOutsideTheDeck()
    {
        using var game = new Areia.Tests.Match.GameFixture(match: false);
        var collection = Areia.Profile.Database.Instance.cloudDataBase.cardDataManager;
        int before = collection.ChildrenData.Count;
        // Scripting the two draws makes the random card predictable: it comes out as a blue
        // ShoulderPass. The 7 passed below is its price.
        game.World.Random.Script(0.99, 0.3);
        var card = MovementDataManager.CreateRandomCarData(7);
        Assert.Equal(before + 1, collection.ChildrenData.Count);
        Assert.Same(card, collection.ChildrenData[^1]);
        Assert.Equal((MovementTypes.ShoulderPass, Colors.Blue, 7, MovementCardData.UnusedCard), (card.MovementType, card.Color, card.Price, card.Sort));
        Assert.Equal(nameof(MovementTypes.ShoulderPass), card.Father.name);
    }
}
