/*
 * Plays matches to a defeat through the game manager and checks what that does to the stored
 * tournament. A city's bracket is stored under the city's name and its fee under pay_Level plus
 * the level. A lost tournament match wipes both, while a lost quick match, which borrows a city
 * only as scenery, must touch neither.
 */
using Areia.Platform.Persistence;
using Areia.Platform.Ui;
using Areia.Profile;
using Areia.Shell;
using Areia.Tests.Match;
using Areia.Tournament;

namespace Areia.Tests.Tournament;

public class MatchEndTests
{
    /// <summary>
    /// Sets run before each of the five calls, which together bring the score to 0-5.
    /// </summary>
    private static void ComputerWins(GameFixture game)
    {
        for (int i = 0; i < 5; i++)
        {
            game.Manager.run = true;
            game.Manager.CheckDeckVitory(true);
        }
    }

    [Fact]
    public void ALostSecondLapMatchWhoseRematchIsDeclinedClearsTheBracketAndTheFeeThatWasPaidAndLeavesForTheMenu()
    {
        using var game = new GameFixture(match: false);
        Database.Instance.PlayerDataBase.Level = 23;
        var progress = Database.Instance.Tournament;
        progress.SetLevel(Cities.Cairo);
        Assert.Equal(25, progress.Level);
        SettingsStore.SetString("Cairo", "{}");
        SettingsStore.SetString("pay_Level25", "pago");
        // The first-lap fee is marked too, since the defeat empties both laps' keys for the city.
        SettingsStore.SetString("pay_Level5", "pago");

        ComputerWins(game);
        // Declining the offer is what settles the defeat here; the checks below come after it.
        UiDriver.Click(game.World, "Game/AdOffer/Card/NoThanks");

        Assert.True(game.Manager.endGameUi);
        Assert.Equal((0, 5), (progress.PlayerScore, progress.AiScore));
        Assert.False(SettingsStore.HasKey("Cairo"));
        Assert.Equal(("", ""), (SettingsStore.GetString("pay_Level25"), SettingsStore.GetString("pay_Level5")));
        Assert.Equal((false, true), (progress.TournamentMode, progress.TournamentLose));
        game.Manager.GoToMenu();
        game.Runner.RunFrames(1);
        Assert.Equal(SceneController.Menu, game.World.Scenes.ActiveName);
    }

    [Fact]
    public void ALostQuickMatchLeavesTheTournamentOfItsSceneryCityAlone()
    {
        using var game = new GameFixture(match: false);
        var progress = Database.Instance.Tournament;
        progress.SetRandomMatch(Cities.Cairo);
        SettingsStore.SetString("Cairo", "{}");
        SettingsStore.SetString("pay_Level5", "pago");
        ComputerWins(game);
        Assert.True(SettingsStore.HasKey("Cairo"));
        Assert.Equal("pago", SettingsStore.GetString("pay_Level5"));
    }
}
