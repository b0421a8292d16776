/*
 * Exercises the tournament progress object without playing a match: SetLevel enters a city's
 * tournament, SetRandomMatch sets up a quick match, and RegisterScore takes the result. The mode
 * chosen by the first two decides whether a defeat clears stored data. Court, scenery and the
 * computer's strength are looked up from the level or the city.
 */
using Areia.Platform.Persistence;
using Areia.Tests.Profile;
using Areia.Tournament;

namespace Areia.Tests.Tournament;

public class TournamentDataTests
{
    [Theory]
    [InlineData(7, 5)]
    [InlineData(23, 25)]
    public void SetLevelAddsTheLap(int playerLevel, int tournamentLevel)
    {
        using var root = new LoadedRoot();
        root.Profile.Level = playerLevel;
        var t = root.Database.Tournament;
        t.SetLevel(Cities.Cairo);
        Assert.Equal(tournamentLevel, t.Level);
        Assert.True(t.TournamentMode);
        Assert.Equal("Cairo", t.cityChosenModel);
    }

    [Fact]
    public void AQuickMatchPlaysAtThePlayersLevel()
    {
        using var root = new LoadedRoot();
        root.Profile.Level = 12;
        var t = root.Database.Tournament;
        t.SetLevel(Cities.Paris);
        // A leftover tournament round that SetRandomMatch must reset to 0.
        t.round = 3;
        t.SetRandomMatch(Cities.Tokyo);
        Assert.Equal((12, 0, false, Cities.Tokyo), (t.Level, t.Round, t.TournamentMode, t.CityChosen));
    }

    [Fact]
    public void AWinAdvancesTheRoundOncePerArming()
    {
        using var root = new LoadedRoot();
        var t = root.Database.Tournament;
        t.SetLevel(Cities.Miami);
        // Arms the round: from 2, the next win moves it to 3, and a further win without another
        // call changes nothing. Once the round is ahead of the number passed, the same call
        // returns true.
        Assert.False(t.CompareRounds(2));
        t.RegisterScore(5, 3);
        Assert.Equal(3, t.Round);
        t.RegisterScore(5, 3);
        Assert.Equal(3, t.Round);
        Assert.True(t.CompareRounds(2));
    }

    [Fact]
    public void ALostTournamentMatchClearsTheCitysBracketAndFee()
    {
        using var root = new LoadedRoot();
        var t = root.Database.Tournament;
        t.SetLevel(Cities.Paris);
        SettingsStore.SetString("Paris", "{}");
        SettingsStore.SetString("pay_Level19", "pago");
        t.RegisterScore(3, 5);
        // The fee key is emptied, not deleted; the fallback "missing" would show up if the key
        // were gone. The bracket key, in contrast, is removed.
        Assert.Equal("", SettingsStore.GetString("pay_Level19", "missing"));
        Assert.False(SettingsStore.HasKey("Paris"));
        Assert.False(t.TournamentMode);
    }

    [Fact]
    public void ALostQuickMatchLeavesTheTournamentOfItsCityAlone()
    {
        using var root = new LoadedRoot();
        var t = root.Database.Tournament;
        SettingsStore.SetString("Paris", "{}");
        SettingsStore.SetString("pay_Level19", "pago");
        t.SetRandomMatch(Cities.Paris);
        t.SetLose(true);
        t.RegisterScore(3, 5);
        Assert.True(t.TournamentLose);
        Assert.Equal("pago", SettingsStore.GetString("pay_Level19"));
        Assert.True(SettingsStore.HasKey("Paris"));
    }

    /// <summary>
    /// The rows sit on the edges of bands ten levels wide: (level - 1) / 10 in whole numbers gives
    /// 0 for 10, 1 for 11 and 3 for 40.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(10, 0)]
    [InlineData(11, 1)]
    [InlineData(20, 1)]
    [InlineData(30, 2)]
    [InlineData(31, 3)]
    [InlineData(40, 3)]
    public void CourtsChangeWithTheLevelInFourBands(int level, int court)
    {
        using var root = new LoadedRoot();
        var t = root.Database.Tournament;
        t.SetLevel(Cities.RioDeJaneiro);
        // Written directly, because SetLevel derives the level from the city and could not reach
        // these values for Rio.
        t.level = level;
        Assert.Equal("Court" + court, t.GetFieldModel().name);
    }

    [Fact]
    public void TheComputersStrengthFollowsTheLevel()
    {
        using var root = new LoadedRoot();
        Assert.Equal(36, TournamentData.GetAiCardPoints(10));
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => TournamentData.GetAIAthletesData(0));
        // Only the start is compared, as .NET can append the parameter's name to the message of
        // this exception.
        Assert.StartsWith("TotalPoints < 1", e.Message);
        Assert.All(TournamentData.GetAIAthletesData(20), d => Assert.Equal(20, d.atribute.Sum()));
    }

    [Fact]
    public void EveryCityHasItsScenery()
    {
        using var root = new LoadedRoot();
        var t = root.Database.Tournament;
        foreach (var city in Enum.GetValues<Cities>())
        {
            t.SetRandomMatch(city);
            Assert.NotNull(t.GetCountryModel());
        }
    }
}
