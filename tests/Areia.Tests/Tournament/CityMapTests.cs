/*
 * Checks the city map (CityManager) and the city panel (ScaleUI) as bare components on new nodes,
 * without the menu's own views. A test sets the player's level and coins, adds the components and
 * runs one frame; only then is the map laid out and the panel ready. ShowCity on a map entry
 * records the chosen city in the progress and fills the panel, and PayTournament, GoToTournaments
 * and OnClose carry on from there. Twenty cities make a lap, so a tournament's level is the city's
 * position from 1 to 20, plus 20 on the second lap.
 */
using Areia.Platform.Objects;
using Areia.Platform.Persistence;
using Areia.Shell;
using Areia.Tournament;

namespace Areia.Tests.Tournament;

public class CityMapTests
{
    /// <summary>
    /// Each row's shown count is the player's level less the lap's offset: level 25 is 25 - 20 = 5
    /// cities, and the fifth is Cairo, while the lap's first city stands at level 21.
    /// </summary>
    [Theory]
    [InlineData(1, 1, Cities.RioDeJaneiro, 1)]
    [InlineData(20, 20, Cities.LosAngeles, 1)]
    [InlineData(21, 1, Cities.RioDeJaneiro, 21)]
    [InlineData(25, 5, Cities.Cairo, 21)]
    [InlineData(40, 20, Cities.LosAngeles, 21)]
    public void TheMapShowsTheLapsCitiesUpToThePlayersLevelAndMarksTheNewest(int playerLevel, int shown, Cities newest, int firstLevel)
    {
        using var game = new TournamentWorld();
        game.Profile.Level = playerLevel;
        var map = new Node("Map").AddComponent<CityManager>();
        int laidOut = 0;
        // Attached before the frame runs, so the count takes in the layout made in that frame and
        // would reveal a second one.
        map.Changed.AddListener(() => laidOut++);
        game.Runner.RunFrames(1);

        Assert.Equal(1, laidOut);
        Assert.Equal(Enum.GetValues<Cities>(), map.cities.Select(c => c.City));
        Assert.Equal(Enumerable.Range(0, 20).Select(i => i < shown), map.cities.Select(c => c.shown));
        Assert.Equal(newest, map.Newest.City);
        Assert.Single(map.cities, c => c.color == map.colorLast);
        // GetLvl counts from zero, hence the + 1: on the second lap the first city gives 20 and
        // stands for level 21.
        Assert.Equal(firstLevel, map.cities[0].GetLvl() + 1);
        Assert.Equal(shown, map.cities.Count(c => c.CanEnterInTheCity(CityManager.GetLevelAdjust())));
    }

    [Fact]
    public void QuickPlayDrawsAnyCityOfTheMapHiddenOnesIncluded()
    {
        using var game = new TournamentWorld(seed: 2);
        var map = new Node("Map").AddComponent<CityManager>();
        game.Runner.RunFrames(1);
        // Counts distinct cities over 400 draws; a draw limited to the cities open at the player's
        // level could not reach 20 while some are hidden.
        var drawn = Enumerable.Range(0, 400).Select(_ => map.GetRandomCity().City).Distinct().Count();
        Assert.Equal(20, drawn);
    }

    /// <summary>
    /// The level goes in before the components are added, because the map is laid out for it in the
    /// frame run here. Listeners that a test adds to the returned objects therefore miss that first
    /// layout.
    /// </summary>
    private static (CityManager, ScaleUI) Menu(TournamentWorld game, int playerLevel, int coins)
    {
        game.Profile.Level = playerLevel;
        game.Profile.Coins = coins;
        var map = new Node("Map").AddComponent<CityManager>();
        var panel = new Node("CityPanel").AddComponent<ScaleUI>();
        game.Runner.RunFrames(1);
        return (map, panel);
    }

    [Fact]
    public void ThePanelOfALevelSevenTournamentShowsItsLevelPrizeAndFeeAndAsksForTheFee()
    {
        using var game = new TournamentWorld();
        var (map, panel) = Menu(game, 7, 0);
        int changes = 0;
        panel.Changed.AddListener(() => changes++);
        // Sydney is level 8, one above the player, yet ShowCity called directly still fills the
        // panel. The index works because the map keeps its cities in enum order.
        map.cities[(int)Cities.Sydney].ShowCity();
        Assert.Equal(Cities.Sydney, game.Progress.CityChosen);
        Assert.Equal(new[] { "8", "800", "400" }, panel.values.Select(v => v.Replace(Languages.GetString("Coins"), "")));

        map.cities[(int)Cities.NewYork].ShowCity();
        string coins = Languages.GetString("Coins");
        Assert.Equal((true, true, 7, Cities.NewYork), (panel.CityUI, panel.noClick, panel.level, panel.CityChosen.City));
        // The fee is half the prize: level 7 pays 700 and costs 350.
        Assert.Equal(new[] { "7", "700" + coins, "350" + coins }, panel.values);
        Assert.Equal((Languages.GetString("TournamentLevel"), Languages.GetString("TournamentReward"), Languages.GetString("TournamentPrice")),
            (panel.cityValue, panel.qualifyValue, panel.seedValue));
        Assert.Equal(Languages.GetString("CityNewYork"), panel.cityName);
        Assert.Equal((true, false), (panel.PayButton, panel.PlayButton));
        panel.PayTournament();
        Assert.Equal((true, Languages.GetString("Pay1") + "350" + Languages.GetString("Pay2")), (panel.PayUI, panel.paying));
        panel.OnClose();
        Assert.Equal((false, false, false), (panel.CityUI, panel.noClick, panel.PayUI));
        // One change for each of the two ShowCity calls, one for PayTournament and one for
        // OnClose.
        Assert.Equal(4, changes);
    }

    [Fact]
    public void PayingWithExactlyTheFeeChargesItOnceAndOpensTheTournament()
    {
        using var game = new TournamentWorld();
        var (map, panel) = Menu(game, 7, 350);
        var coinEvents = new List<int>();
        game.Profile.CoinsChanged.AddListener(coinEvents.Add);
        // A round left over from earlier play, which entering the tournament has to put back to 0.
        game.Progress.round = 3;
        map.cities[(int)Cities.NewYork].ShowCity();
        panel.PayTournament();
        panel.GoToTournaments();

        Assert.Equal(0, game.Profile.Coins);
        // A single event that carries the new balance, so the fee was taken in one step.
        Assert.Equal(new[] { 0 }, coinEvents);
        Assert.Equal("pago", SettingsStore.GetString("pay_Level7"));
        Assert.Equal((0, true, 7), (game.Progress.Round, game.Progress.TournamentMode, game.Progress.Level));
        Assert.Equal((false, true), (panel.PayButton, panel.PlayButton));

        // With money in hand again, a second confirmation must leave it alone because the level is
        // already marked as paid.
        game.Profile.Coins = 1000;
        panel.GoToTournaments();
        Assert.Equal(1000, game.Profile.Coins);
        // The scene change takes effect in the next frame, not inside GoToTournaments.
        game.Runner.RunFrames(1);
        Assert.Equal(SceneController.Tournaments, game.World.Scenes.ActiveName);
    }

    [Fact]
    public void WithoutTheCoinsTheConfirmationDoesNothing()
    {
        using var game = new TournamentWorld();
        // One coin short of the 350 fee.
        var (map, panel) = Menu(game, 7, 349);
        map.cities[(int)Cities.NewYork].ShowCity();
        panel.GoToTournaments();
        Assert.Equal(349, game.Profile.Coins);
        Assert.Equal("", SettingsStore.GetString("pay_Level7"));
        Assert.Equal((true, false), (panel.PayButton, panel.PlayButton));
    }

    [Fact]
    public void AReopenedPaidCityOffersPlayInsteadOfPay()
    {
        using var game = new TournamentWorld();
        var (map, panel) = Menu(game, 25, 0);
        SettingsStore.SetString("pay_Level25", "pago");
        // The first-lap key of the same city is left unpaid, so a panel that read level 5 instead
        // of 25 would offer Pay.
        SettingsStore.SetString("pay_Level5", "");
        map.cities[(int)Cities.Cairo].ShowCity();
        Assert.Equal((25, "pago", false, true), (panel.level, panel.PayStatus, panel.PayButton, panel.PlayButton));
    }

    [Fact]
    public void ASecondPanelInTheSameSceneRemovesItself()
    {
        using var game = new TournamentWorld();
        var (_, panel) = Menu(game, 1, 0);
        var second = new Node("Second").AddComponent<ScaleUI>();
        game.Runner.RunFrames(1);
        Assert.True(second.Node.IsDestroyed);
        // The first panel keeps the shared Instance; the later one gives way within its first
        // frame.
        Assert.Same(panel, ScaleUI.Instance);
    }
}
