/*
 * Covers the numbers behind an athlete and the forms they are stored in: how points are shared
 * out, how a value splits into level and progress, how the rally skill turns levels into cards,
 * what the standard team looks like before anything is saved, and the exact JSON of the records.
 * The attribute array is indexed by Skills throughout, so its length and order are part of what
 * these tests hold fixed.
 */
using Areia.Athletes;
using Areia.Cards;
using Areia.Platform.Loop;
using Areia.Tests.Match;

namespace Areia.Tests.Athletes;

public class AthleteDataTests
{
    [Theory]
    [InlineData(4, new float[] { 1, 1, 1, 1 })]
    [InlineData(2, new float[] { 1, 1, 0, 0 })]
    [InlineData(1, new float[] { 1, 0, 0, 0 })]
    public void SmallAmountsShareOutOnePointPerSkillInOrder(int amount, float[] expected)
    {
        using var world = new World(1);
        Assert.Equal(expected, new AthleteData(amount).atribute);
    }

    [Fact]
    public void LargerAmountsAlwaysAddUpExactly()
    {
        using var world = new World(8);
        for (int i = 0; i < 50; i++)
        {
            var data = new AthleteData(20);
            // Compared without a tolerance, so the four shares must add up to exactly 20 in float
            // arithmetic on each of the fifty draws.
            Assert.Equal(20f, data.atribute.Sum());
            Assert.Equal(-1, data.ID);
        }
    }

    [Fact]
    public void LevelsProgressAndUpgradesStopAtTen()
    {
        // The whole part is the level and the fraction the progress: 2.99 reads as level 2 with
        // 0.99. Defense at 9.995 is so close to the cap that an upgrade lands on 10, where the
        // progress is 0.
        var data = new AthleteData(new float[] { 2.99f, 9.995f, 0, 0 }, 3);
        Assert.Equal(2, data.GetUsefullAtribute(Skills.Attack));
        Assert.Equal(0.99f, data.GetXPSkillValue(Skills.Attack), 4);
        data.UpgradeAtribute(Skills.Defense, 1);
        Assert.Equal(10f, data.atribute[(int)Skills.Defense]);
        Assert.Equal(0f, data.GetXPSkillValue(Skills.Defense));
        data.UpgradeAtribute(Skills.Defense, 1);
        Assert.Equal(10f, data.atribute[(int)Skills.Defense]);
        var error = Assert.Throws<ArgumentException>(() => new AthleteData(new float[3], 0));
        Assert.Equal("atribute.Length != Skills.Length", error.Message);
    }

    [Fact]
    public void TheRallySkillIsNeverAServiceAndAddsALevelToBothTotals()
    {
        using var game = new GameFixture(match: false);
        var banner = game.Manager.uiAnimations;
        // Both pairs of values have the whole part 3, so the banner's "+3" shows that fractions
        // are dropped and that the two athletes' levels are not summed.
        game.Ai.athletesManager.athletes[0].data.atribute = new float[] { 3.7f, 3.7f, 3.7f, 3.7f };
        game.Ai.athletesManager.athletes[1].data.atribute = new float[] { 3.2f, 3.2f, 3.2f, 3.2f };
        // The first draw sits near the top of the range and must still select Attack rather than a
        // service.
        game.World.Random.Script(0.99, 0.0, 0.0, 0.0);
        banner.ChoseRoundSkill();
        Assert.Equal("Attack", banner.player.skillText);
        Assert.Equal("+0", banner.player.valueText);
        Assert.Equal("+3", banner.ai.valueText);
        Assert.Equal(3, game.AiTop.MySquare.TotalCards);
        Assert.Contains(banner.ai.icon, game.Ai.athletesManager.athletes.Select(a => Areia.Stage.LoadOfflineAssets.iconPathByType[(int)a.Type]));
    }
}

public class AthleteConfigTests
{
    [Fact]
    public void TheStandardTeamHasFourBodyTypesWithTheFirstTwoOnCourt()
    {
        Areia.Scenes.SceneCatalog.RegisterContent();
        using var world = new Areia.Platform.Loop.World(1);
        Areia.Platform.Persistence.SettingsStore.UseMemory();
        Assert.Equal("ConfigAthlete.3", AthleteConfig.GetKeyConfig(3));
        var team = Enumerable.Range(0, 4).Select(AthleteConfig.GetFirstAthleteConfig).ToArray();
        Assert.Equal(new[] { MeshType.Fat, MeshType.Man, MeshType.Strong, MeshType.Woman }, team.Select(c => c.MeshType));
        // Row is the place on court, and -1 marks a benched athlete.
        Assert.Equal(new[] { 0, 1, -1, -1 }, team.Select(c => c.Row));
        Assert.Equal(new[] { 0, 1, 2, 3 }, team.Select(c => c.AthleteData.ID));
        Assert.All(team, c => Assert.All(c.AthleteData.atribute, a => Assert.Equal(0f, a)));
    }
}

public class StoredFormTests
{
    [Fact]
    public void RecordsAreStoredWithTheirFieldsInOrder()
    {
        var data = new AthleteData(new float[] { 1.5f, 0, 2, 0 }, 2);
        // The text is compared exactly: ID comes before the array, and whole floats are written
        // without a decimal point.
        Assert.Equal("{\"ID\":2,\"atribute\":[1.5,0,2,0]}", Areia.Platform.Persistence.JsonRecords.ToJson(data));
        var back = Areia.Platform.Persistence.JsonRecords.FromJson<AthleteData>("{\"ID\":3,\"atribute\":[1,2,3,4],\"extra\":5}");
        Assert.Equal(3, back.ID);
        Assert.Equal(new float[] { 1, 2, 3, 4 }, back.atribute);
        // Enums are stored as numbers, so 3 reads back as Scorpion and 1 as Blue; the nested
        // movement object must not disturb the other fields.
        var card = Areia.Platform.Persistence.JsonRecords.FromJson<CardData>("{\"movement\":{\"instanceID\":7},\"movementType\":3,\"color\":1,\"sort\":4,\"price\":2}");
        Assert.Equal((MovementTypes.Scorpion, Colors.Blue, 4, 2), (card.MovementType, card.Color, card.Sort, card.Price));
    }
}
