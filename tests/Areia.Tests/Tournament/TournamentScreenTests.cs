/*
 * Follows a tournament from visit to visit on the bracket screen, with TournamentWorld entering
 * cities, playing matches and reopening the screen. Each half holds seven matches in one list:
 * indexes 0 to 3 are the first round, 4 and 5 the second, 6 the third, and the winners of the two
 * last ones meet in the final. A won match only advances the round in the progress; the next visit
 * notices that it is ahead of the bracket, decides the other matches, fills the next round and
 * stores the result. A lost match clears the stored bracket at once.
 */
using Areia.Platform.Diagnostics;
using Areia.Platform.Persistence;
using Areia.Shell;
using Areia.Tournament;

namespace Areia.Tests.Tournament;

public class TournamentScreenTests
{
    private static string[] Labels(TournamentKey[] keys) => keys.Select(k => k.teamName).ToArray();

    /// <summary>
    /// Lists the teams as first, second, first, second, the order in which the screen's keys are
    /// laid out, so the result can be compared directly with Labels.
    /// </summary>
    private static string[] Teams(IEnumerable<TournamentMatch> matches) => matches.SelectMany(m => new[] { m.firstTeam.name, m.secondTeam.name }).ToArray();

    [Fact]
    public void TheFirstVisitShowsANewBracketWithoutStoringIt()
    {
        using var game = new TournamentWorld();
        game.Profile.Level = 2;
        var screen = game.Enter(Cities.Miami);

        // A fresh bracket lives only in the screen until a round has been decided.
        Assert.False(SettingsStore.HasKey("Miami"));
        Assert.Equal((true, true, false), (screen.playButtonBackground, screen.buttonGoToMenu, screen.buttonGoToRewards));
        Assert.Equal((1, true), (game.Progress.Round, game.Progress.releasedRound));
        Assert.Equal(Teams(screen.tournament.Left.Take(4)), Labels(screen.leftUI.firstRound));
        Assert.Equal(Teams(screen.tournament.Right.Take(4)), Labels(screen.rightUI.firstRound));
        // The left half's keys are turned by 180 degrees and the right half's by 0, so the two
        // sides mirror each other.
        Assert.All(screen.leftUI.firstRound.Concat(screen.leftUI.finalRound), k => Assert.Equal(180, k.rotationY));
        Assert.All(screen.rightUI.firstRound, k => Assert.Equal((0f, false, "0"), (k.rotationY, k.winner, k.teamScore)));
        Assert.All(screen.leftUI.secondRound, k => Assert.Equal("", k.teamName));
        Assert.Equal(game.Profile.Name, screen.playerName);
        Assert.True(screen.CanNextRound);
    }

    [Fact]
    public void AfterAWonFirstRoundTheNextVisitDecidesTheRoundFillsTheSecondAndStoresIt()
    {
        using var game = new TournamentWorld();
        game.Profile.Level = 2;
        game.Enter(Cities.Miami);
        game.Play(5, 2);
        // The progress is already at round 2 while no bracket has been stored; the visit below
        // catches up.
        Assert.Equal(2, game.Progress.Round);
        var screen = game.Visit();

        var stored = TournamentWorld.Stored(Cities.Miami);
        Assert.Equal((2, TournamentStatus.Going), (stored.Round, stored.TournamentStatus));
        Assert.Equal(Teams(stored.Left), Teams(screen.tournament.Left));
        // The player's team is the first team of the first match on the left, so its score is kept
        // as 5-2 in that order.
        Assert.Equal((5, 2), (stored.Left[0].firstTeam.score, stored.Left[0].secondTeam.score));
        foreach (var half in new[] { screen.leftUI, screen.rightUI })
        {
            // Two neighbouring keys form a match, and exactly one of them must be a winner with 5
            // points.
            Assert.All(half.firstRound.Chunk(2), pair => Assert.Single(pair, k => k.winner && k.teamScore == "5"));
            Assert.All(half.secondRound, k => Assert.Equal(("0", false), (k.teamScore, k.winner)));
        }
        Assert.Equal(Teams(stored.Left.Skip(4).Take(2)), Labels(screen.leftUI.secondRound));
        // Winning match 0 leads into match 4, again in first place, which keeps the player at the
        // top of the left half.
        Assert.Equal(game.Profile.Name, screen.leftUI.secondRound[0].teamName);
        Assert.True(stored.Left[4].IAmPlayerMath);
        Assert.Equal((2, true, true), (game.Progress.Round, game.Progress.releasedRound, screen.playButtonBackground));

        // Leaving and coming back without a match shows the same bracket and advances nothing.
        game.Progress.SetupTournament();
        var again = game.Visit();
        // Still 2: a visit advances the bracket only when a match has been won since the last one.
        Assert.Equal(2, TournamentWorld.Stored(Cities.Miami).Round);
        Assert.Equal(Labels(screen.leftUI.firstRound), Labels(again.leftUI.firstRound));
        Assert.Equal(Labels(screen.rightUI.secondRound), Labels(again.rightUI.secondRound));
    }

    [Fact]
    public void AfterTheThirdRoundTheFinalIsPlayedAndTheVisitAfterAWonFinalPaysOnceAndEndsTheTournament()
    {
        using var game = new TournamentWorld();
        game.Profile.Level = 7;
        game.Profile.Coins = 0;
        game.Enter(Cities.NewYork);
        TournamentsManager screen = null;
        // Three wins, 5-1, 5-2 and 5-3, each followed by a visit, because the visit is what
        // decides the round and sets up the next.
        for (int round = 1; round <= 3; round++)
        {
            game.Play(5, round);
            screen = game.Visit();
        }
        var stored = TournamentWorld.Stored(Cities.NewYork);
        Assert.Equal((4, TournamentStatus.Final), (stored.Round, stored.TournamentStatus));
        Assert.Equal(game.Profile.Name, screen.leftUI.finalRound[0].teamName);
        // The opponent in the final is the winner of the right half's last match.
        Assert.Equal(stored.Right[6].Winner.name, screen.rightUI.finalRound[0].teamName);
        Assert.Equal(Teams(stored.Left.Skip(6)), Labels(screen.leftUI.thirdRound));
        // The final can be played although CanNextRound is false, as there is no round after it to
        // fill.
        Assert.Equal((true, false), (screen.playButtonBackground, screen.CanNextRound));

        game.Play(5, 4);
        screen = game.Visit();
        // The visit itself pays the prize of 700 onto 0 coins and lifts the player from level 7 to
        // 8.
        Assert.Equal((TournamentStatus.PlayerWin, 700, 8), (screen.tournament.TournamentStatus, game.Profile.Coins, game.Profile.Level));
        Assert.Equal((false, true, false), (screen.playButtonBackground, screen.buttonGoToRewards, screen.buttonGoToMenu));
        Assert.False(SettingsStore.HasKey("NewYork"));
        Assert.Equal("", SettingsStore.GetString("pay_Level7"));

        // Going on to the rewards must not pay a second time, so the balance stays at 700.
        screen.GoToRewards();
        Assert.Equal(700, game.Profile.Coins);
        Assert.False(SettingsStore.HasKey("NewYork"));
    }

    [Fact]
    public void AFinalThatEndsWithoutAWinLeavesTheWayBackAndPaysNothing()
    {
        using var game = new TournamentWorld();
        game.Profile.Level = 7;
        game.Profile.Coins = 0;
        game.Enter(Cities.NewYork);
        for (int round = 1; round <= 3; round++)
        {
            game.Play(5, 0);
            game.Visit();
        }
        // The defeat is written into the progress by hand. Played through Play, it would clear the
        // bracket before the visit; here the visit finds round 5 ahead of the stored 4 and decides
        // the final from the 4-5 score.
        game.Progress.round = 5;
        game.Progress.PlayerScore = 4;
        game.Progress.AiScore = 5;
        var screen = game.Visit();
        Assert.Equal((TournamentStatus.AIWin, 0, 7), (screen.tournament.TournamentStatus, game.Profile.Coins, game.Profile.Level));
        Assert.Equal((false, false, true), (screen.playButtonBackground, screen.buttonGoToRewards, screen.buttonGoToMenu));
        Assert.False(SettingsStore.HasKey("NewYork"));
    }

    [Fact]
    public void ALostMatchEndsTheTournamentAndTheNextEntryStartsAgain()
    {
        using var game = new TournamentWorld();
        game.Profile.Level = 3;
        game.Enter(Cities.London);
        game.Play(5, 1);
        game.Visit();
        Assert.True(SettingsStore.HasKey("London"));
        game.Play(2, 5);
        // Gone as soon as the match is lost, before the screen is visited again.
        Assert.False(SettingsStore.HasKey("London"));
        Assert.Equal("", SettingsStore.GetString("pay_Level3"));
        Assert.Equal((false, true), (game.Progress.TournamentMode, game.Progress.TournamentLose));

        var screen = game.Enter(Cities.London);
        Assert.Equal((1, TournamentStatus.Going), (screen.tournament.Round, screen.tournament.TournamentStatus));
    }

    /// <summary>
    /// An empty text and an unreadable bracket log different errors. Cut-off JSON and a null half
    /// share the second one, whose wording is compared exactly as logged.
    /// </summary>
    [Theory]
    [InlineData("", "Arquivo não encontrado.")]
    [InlineData("{ \"left\": [", "tournament == nul")]
    [InlineData("{\"left\": null}", "tournament == nul")]
    public void AStoredBracketThatCannotBeReadIsLoggedDroppedAndOnlyTheWayBackIsOffered(string text, string error)
    {
        using var game = new TournamentWorld();
        game.Profile.Level = 2;
        SettingsStore.SetString("Miami", text);
        // Announced ahead of Enter, because the error is logged during that call.
        game.World.Errors.Expect(error);
        var screen = game.Enter(Cities.Miami);

        Assert.Contains((LogLevel.Error, error), game.Lines);
        Assert.Null(screen.tournament);
        Assert.Equal((false, true, false), (screen.playButtonBackground, screen.buttonGoToMenu, screen.buttonGoToRewards));
        Assert.False(SettingsStore.HasKey("Miami"));
        // The player keeps the paid entry even though the bracket is dropped.
        Assert.Equal("pago", SettingsStore.GetString("pay_Level2"));

        // With the bad entry removed, this visit finds nothing stored and makes a new bracket.
        screen = game.Visit();
        Assert.NotNull(screen.tournament);
        Assert.True(screen.playButtonBackground);
    }

    [Fact]
    public void AnEmptyTeamNameBecomesPlayerBeforeTheBracketIsMade()
    {
        using var game = new TournamentWorld();
        game.Profile.SetName("");
        var screen = game.Enter(Cities.RioDeJaneiro);
        // The replacement name has to be in the profile before the bracket is built, or the first
        // team would carry an empty name.
        Assert.Equal(("Player", "Player"), (game.Profile.Name, screen.tournament.Left[0].firstTeam.name));
        int changes = 0;
        screen.Changed.AddListener(() => changes++);
        screen.OnChangePlayerName("Dunas");
        Assert.Equal(("Dunas", "Dunas", 1), (game.Profile.Name, screen.playerName, changes));
    }

    /// <summary>
    /// The prize follows the city passed to Reward, not the one entered, which is Rio in each row.
    /// It does not rise at every step: Milan and Cairo both give 250.
    /// </summary>
    [Theory]
    [InlineData(Cities.RioDeJaneiro, 100)]
    [InlineData(Cities.Miami, 150)]
    [InlineData(Cities.London, 200)]
    [InlineData(Cities.Milan, 250)]
    [InlineData(Cities.Cairo, 250)]
    [InlineData(Cities.CapeTown, 300)]
    [InlineData(Cities.LosAngeles, 1000)]
    public void ThePrizePanelShowsTheCitysPrize(Cities city, int coins)
    {
        using var game = new TournamentWorld();
        var screen = game.Enter(Cities.RioDeJaneiro);
        screen.Reward(city);
        Assert.True(screen.RewardUI);
        Assert.Equal(coins + Languages.GetString("Coins"), screen.RewardText);
        Assert.Contains((LogLevel.Info, "SCRIPT REWARD: " + city), game.Lines);
    }

    [Fact]
    public void APrizeBeyondTheMapIsLoggedAndShowsNothing()
    {
        using var game = new TournamentWorld();
        var screen = game.Enter(Cities.RioDeJaneiro);
        // The cities run from 0 to 19, so 20 is the first value past the end; the panel opens with
        // an empty text.
        screen.Reward((Cities)20);
        Assert.Equal((true, ""), (screen.RewardUI, screen.RewardText));
        Assert.Contains((LogLevel.Info, "Default"), game.Lines);
        game.Profile.Coins = 10;
        screen.SaveTournamentReward(TournamentsManager.bounty, 3);
        // The payment is added to what the player has: 10 + 150 = 160.
        Assert.Equal(160, game.Profile.Coins);
    }
}
