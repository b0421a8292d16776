/*
 * Follows a tournament bracket from its creation as JSON text, through parsing, simulated rounds
 * and promotion of winners, to the final payout. A TournamentWorld must be open before a bracket
 * is loaded, since the static calls work on its settings, profile and progress. Fresh loads and
 * sets up a bracket with a TournamentUI for each half, and Advance plays one round on both. Each
 * half is an array of seven matches: slots 0 to 3 are the first round, 4 and 5 the second, and 6
 * the third.
 */
using System.Text.Json;
using Areia.Platform.Persistence;
using Areia.Tournament;
using Bracket = Areia.Tournament.Tournament;

namespace Areia.Tests.Tournament;

public class BracketTests
{
    /// <summary>
    /// The team names of a slot whose teams are not decided yet.
    /// </summary>
    private static readonly string[] Empty = { "", "" };

    private static string[] Names(TournamentMatch m) => new[] { m.firstTeam.name, m.secondTeam.name };

    [Fact]
    public void ANewBracketPairsThePlayerWithTheSecondShuffledNameAndIsNotStored()
    {
        using var game = new TournamentWorld();
        // The name has to be set before Load, which writes it into the new bracket.
        game.Profile.SetName("Areia FC");
        var text = Bracket.Load(Cities.Miami);
        // Read after Load, because creating a bracket shuffles this list and the pairs follow the
        // new order.
        var names = TournamentsManager.NameTeams;
        var t = Bracket.FromJson(text);

        // Load only returns the text of a new bracket. Nothing is stored until Save is called.
        Assert.False(SettingsStore.HasKey("Miami"));
        Assert.Contains(game.Lines, l => l.Message == "New tournament int Miami");
        Assert.Equal((Cities.Miami, 1, TournamentStatus.Going), (t.CityChosen, t.Round, t.TournamentStatus));
        Assert.IsType<TournamentPlayerMatch>(t.Left[0]);
        // The player takes the place of names[0], which is therefore missing from the whole
        // bracket.
        Assert.Equal(new[] { "Areia FC", names[1] }, Names(t.Left[0]));
        Assert.Equal(new[] { names[2], names[3], names[4], names[5], names[6], names[7] }, t.Left.Skip(1).Take(3).SelectMany(Names));
        // Names 2 to 7 fill the rest of the left half's first round, and those from 8 on fill the
        // right half's.
        Assert.Equal(names.Skip(8), t.Right.Take(4).SelectMany(Names));
        Assert.All(t.Left.Skip(4).Concat(t.Right.Skip(4)), m => Assert.Equal(Empty, Names(m)));
        Assert.DoesNotContain(names[0], t.Left.Concat(t.Right).SelectMany(Names));
        Assert.Single(t.Left.Concat(t.Right), m => m.IAmPlayerMath);
    }

    [Fact]
    public void EveryNewBracketShufflesTheNamesAgain()
    {
        using var game = new TournamentWorld(seed: 4);
        // Copied, since the shuffle reorders the shared list and a plain reference would change
        // with it.
        var before = TournamentsManager.NameTeams.ToArray();
        Bracket.Load(Cities.Miami);
        var once = TournamentsManager.NameTeams.ToArray();
        Assert.NotEqual(before, once);
        Assert.Equal(before.Order(), once.Order());
        // A stored text comes back unchanged, even when it is not JSON, and the names are not
        // shuffled for it.
        SettingsStore.SetString("Miami", "stored");
        Assert.Equal("stored", Bracket.Load(Cities.Miami));
        Assert.Equal(once, TournamentsManager.NameTeams);
    }

    [Fact]
    public void TheStoredBracketIsIndentedJsonOfItsMembersInOrderAndReadsBackWithThePlayersMatch()
    {
        using var game = new TournamentWorld();
        var t = Bracket.FromJson(Bracket.Load(Cities.Miami));
        t.Setup();
        Bracket.Save(t);
        string text = SettingsStore.GetString("Miami");

        Assert.Contains("\n", text);
        using var json = JsonDocument.Parse(text);
        var root = json.RootElement;
        // Names are compared in order, so renaming or moving a serialized member fails here.
        Assert.Equal(new[] { "left", "right", "cityChosen", "round", "startIndex", "index", "range", "tournamentStatus" }, root.EnumerateObject().Select(p => p.Name));
        // Enums are stored as numbers: Miami is 1 and Going is 0. After Setup in round 1, index is
        // 4, the first slot of the second round.
        Assert.Equal((1, 1, 0, 4, 2, 0), (root.GetProperty("cityChosen").GetInt32(), root.GetProperty("round").GetInt32(), root.GetProperty("startIndex").GetInt32(),
            root.GetProperty("index").GetInt32(), root.GetProperty("range").GetInt32(), root.GetProperty("tournamentStatus").GetInt32()));
        var first = root.GetProperty("left")[0];
        Assert.Equal(new[] { "firstTeam", "secondTeam", "iAmPlayerMath" }, first.EnumerateObject().Select(p => p.Name));
        Assert.Equal(new[] { "name", "score" }, first.GetProperty("firstTeam").EnumerateObject().Select(p => p.Name));
        Assert.True(first.GetProperty("iAmPlayerMath").GetBoolean());
        var empty = root.GetProperty("right")[6];
        Assert.Equal(("", 0, false), (empty.GetProperty("firstTeam").GetProperty("name").GetString(), empty.GetProperty("secondTeam").GetProperty("score").GetInt32(), empty.GetProperty("iAmPlayerMath").GetBoolean()));

        var back = Bracket.FromJson(text);
        // The stored match has no member naming its type, so reading must recreate the player's
        // subclass itself.
        Assert.IsType<TournamentPlayerMatch>(back.Left[0]);
        Assert.Equal(Names(t.Left[0]), Names(back.Left[0]));
        // Compares exact types, so a player match in any other slot would fail.
        Assert.All(back.Left.Skip(1).Concat(back.Right), m => Assert.Equal(typeof(TournamentMatch), m.GetType()));
        Assert.All(back.Left.Skip(4).Concat(back.Right.Skip(4)), m => Assert.Equal("||False", string.Join("|", Names(m)) + "|" + m.IAmPlayerMath));
    }

    /// <summary>
    /// Covers empty text, text that is not JSON, an array at the root, and objects whose halves are
    /// missing or empty. All must give null and not throw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not a bracket")]
    [InlineData("{}")]
    [InlineData("[1, 2]")]
    [InlineData("{\"left\": [], \"right\": [], \"round\": 1}")]
    public void TextThatHoldsNoPlayableBracketReadsAsNone(string text)
    {
        using var game = new TournamentWorld();
        Assert.Null(Bracket.FromJson(text));
    }

    /// <summary>
    /// Rounds 1 to 4 are playable, 4 being the round reached after three advances. Numbers outside
    /// the enums are refused, while a startIndex of 99 does not make the bracket unreadable.
    /// </summary>
    [Theory]
    [InlineData("round", "0", false)]
    [InlineData("round", "5", false)]
    [InlineData("round", "4", true)]
    [InlineData("tournamentStatus", "9", false)]
    [InlineData("cityChosen", "20", false)]
    [InlineData("startIndex", "99", true)]
    public void OutOfRangeMembersMakeABracketUnplayableButTheCursorIsNotTrusted(string member, string value, bool playable)
    {
        using var game = new TournamentWorld();
        var text = Bracket.Load(Cities.Miami);
        // Relies on the space that the indented JSON puts after the colon. Without it the pattern
        // would not match and the text would stay unedited.
        var edited = System.Text.RegularExpressions.Regex.Replace(text, $"\"{member}\": \\d+", $"\"{member}\": {value}");
        Assert.Equal(playable, Bracket.FromJson(edited) != null);
    }

    [Fact]
    public void ASlotWithoutTeamsOrExtraMembersReadsAsAnEmptySlot()
    {
        using var game = new TournamentWorld();
        var root = System.Text.Json.Nodes.JsonNode.Parse(Bracket.Load(Cities.Miami));
        root["left"][5] = new System.Text.Json.Nodes.JsonObject { ["iAmPlayerMath"] = false };
        root["extra"] = "ignored";
        var t = Bracket.FromJson(root.ToJsonString());
        Assert.Equal(Empty, Names(t.Left[5]));
    }

    /// <summary>
    /// The first draw picks the winner: 0.0 lets the first team win, 0.5 and 0.99 the second. The
    /// second draw sets the loser's score: 0.0 gives 3, 0.5 gives 2 and 0.99 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0.0, 5, 3)]
    [InlineData(0.0, 0.5, 5, 2)]
    [InlineData(0.0, 0.99, 5, 1)]
    [InlineData(0.99, 0.0, 3, 5)]
    [InlineData(0.5, 0.99, 1, 5)]
    public void AComputerMatchIsWonFiveToOneTwoOrThree(double winner, double margin, int first, int second)
    {
        using var game = new TournamentWorld();
        var match = new TournamentMatch("A", "B");
        game.World.Random.Script(winner, margin);
        match.Simulate();
        Assert.Equal((first, second), (match.firstTeam.score, match.secondTeam.score));
    }

    [Fact]
    public void AComputerMatchIsNeverADraw()
    {
        using var game = new TournamentWorld(seed: 9);
        var seen = new HashSet<(int, int)>();
        // The fixed seed makes the run repeatable, and 300 matches are enough to meet all six
        // results. Comparing whole sets catches a missing score as well as an unexpected one.
        for (int i = 0; i < 300; i++)
        {
            var match = new TournamentMatch("A", "B");
            match.Simulate();
            seen.Add((match.firstTeam.score, match.secondTeam.score));
        }
        Assert.Equal(new HashSet<(int, int)> { (5, 1), (5, 2), (5, 3), (1, 5), (2, 5), (3, 5) }, seen);
    }

    /// <summary>Decides a round on both halves and fills the next one, as the screen does after a won match.</summary>
    private static void Advance(Bracket t, TournamentUI left, TournamentUI right)
    {
        // Both halves are decided while Round still names the round being played. It goes up
        // before NextRound, which needs the winners to fill the following slots.
        left.SimulateRound(t.Round);
        right.SimulateRound(t.Round);
        t.Round++;
        t.NextRound(left, right, true);
    }

    /// <summary>
    /// Needs an open TournamentWorld. Setup runs before the two halves are handed to their views,
    /// and 180 and 0 are the rotations given to the left and right boxes.
    /// </summary>
    private static (Bracket, TournamentUI, TournamentUI) Fresh()
    {
        var t = Bracket.FromJson(Bracket.Load(Cities.Miami));
        t.Setup();
        var (left, right) = (new TournamentUI(), new TournamentUI());
        left.FirstSetup(t.Left, 180);
        right.FirstSetup(t.Right, 0);
        return (t, left, right);
    }

    [Fact]
    public void APlayerWonFiveToThreeGoesOnAsTheFirstTeamOfTheNextMatch()
    {
        using var game = new TournamentWorld();
        var (t, left, right) = Fresh();
        // Kept so that the score and flag of the match played can still be read after the round
        // has moved on.
        var first = t.Left[0];
        // The player's match takes its score from Progress and is not drawn at random, so both
        // values must be set before Advance.
        game.Progress.PlayerScore = 5;
        game.Progress.AiScore = 3;
        Advance(t, left, right);
        Assert.Equal((5, 3), (first.firstTeam.score, first.secondTeam.score));
        // The flag moves from slot 0 to slot 4, so the left half still has exactly one player
        // match.
        Assert.False(first.IAmPlayerMath);
        Assert.IsType<TournamentPlayerMatch>(t.Left[4]);
        Assert.Equal(new[] { game.Profile.Name, t.Left[1].Winner.name }, Names(t.Left[4]));
        // The winner moves on without its score: the 5 stays with the old match and the new one
        // starts at 0 to 0.
        Assert.Equal((0, 0), (t.Left[4].firstTeam.score, t.Left[4].secondTeam.score));
        Assert.Single(t.Left, m => m.IAmPlayerMath);
    }

    [Fact]
    public void APlayerBeatenThreeToFiveLeavesTheBracket()
    {
        using var game = new TournamentWorld();
        var (t, left, right) = Fresh();
        string opponent = t.Left[0].secondTeam.name;
        game.Progress.PlayerScore = 3;
        game.Progress.AiScore = 5;
        Advance(t, left, right);
        // The opponent moves up into an ordinary match, so from here on the slot is simulated like
        // any other.
        Assert.Equal(typeof(TournamentMatch), t.Left[4].GetType());
        Assert.Equal(opponent, t.Left[4].firstTeam.name);
        // A second round also fills slot 6, which shows that the beaten player does not come back
        // later.
        Advance(t, left, right);
        Assert.DoesNotContain(game.Profile.Name, t.Left.Skip(4).SelectMany(Names));
        Assert.DoesNotContain(t.Left.Skip(4), m => m.IAmPlayerMath);
    }

    [Fact]
    public void ThreeAdvancesFromTheFirstRoundFillSlotsFourAndFiveThenSixThenShowTheFinalists()
    {
        using var game = new TournamentWorld();
        // Stays at 5 through all three rounds, so the player keeps winning and reaches the final.
        game.Progress.PlayerScore = 5;
        var (t, left, right) = Fresh();

        Advance(t, left, right);
        foreach (var half in new[] { t.Left, t.Right })
        {
            Assert.All(half.Skip(4).Take(2), m => Assert.DoesNotContain("", Names(m)));
            Assert.Equal(Empty, Names(half[6]));
        }
        // The four second-round boxes list the teams of slot 4, then those of slot 5.
        Assert.Equal(Names(t.Left[4]).Concat(Names(t.Left[5])), left.secondRound.Select(k => k.teamName));
        // Boxes come in pairs, one pair per match, and exactly one of each pair must be marked as
        // the winner with 5 points.
        Assert.All(left.firstRound.Chunk(2), pair => Assert.Single(pair, k => k.winner && k.teamScore == "5"));

        Advance(t, left, right);
        Assert.All(new[] { t.Left[6], t.Right[6] }, m => Assert.DoesNotContain("", Names(m)));
        Assert.Equal(Names(t.Right[6]), right.thirdRound.Select(k => k.teamName));

        Advance(t, left, right);
        // Three advances take Round from 1 to 4, and the final boxes then show the winner of slot
        // 6 from each half.
        Assert.Equal(4, t.Round);
        Assert.Equal((game.Profile.Name, "5", true), (left.finalRound[0].teamName, left.finalRound[0].teamScore, left.finalRound[0].winner));
        Assert.Equal(t.Right[6].Winner.name, right.finalRound[0].teamName);
        Assert.All(left.firstRound.Concat(left.finalRound), k => Assert.Equal(180, k.rotationY));
    }

    /// <summary>
    /// Only a bracket in Final is decided, and the player must score strictly more: 4 to 4 counts
    /// as AIWin. One already at PlayerWin stays there and is not paid again.
    /// </summary>
    [Theory]
    [InlineData(TournamentStatus.Going, 5, 4, TournamentStatus.Going)]
    [InlineData(TournamentStatus.Final, 5, 4, TournamentStatus.PlayerWin)]
    [InlineData(TournamentStatus.Final, 3, 5, TournamentStatus.AIWin)]
    [InlineData(TournamentStatus.Final, 4, 4, TournamentStatus.AIWin)]
    [InlineData(TournamentStatus.PlayerWin, 5, 4, TournamentStatus.PlayerWin)]
    public void FinishingDecidesOnlyAfterTheFinalAndPaysAWonOne(TournamentStatus status, int playerScore, int aiScore, TournamentStatus after)
    {
        using var game = new TournamentWorld();
        game.Profile.Level = 7;
        game.Profile.Coins = 10;
        game.Progress.SetLevel(Cities.NewYork);
        game.Progress.PlayerScore = playerScore;
        game.Progress.AiScore = aiScore;
        var t = Bracket.FromJson(Bracket.Load(Cities.NewYork));
        t.tournamentStatus = status;
        t.FinishTournament();
        bool paid = after == TournamentStatus.PlayerWin && status == TournamentStatus.Final;
        // A win at level 7 pays 700, so 10 coins become 710 and the level goes up to 8. In the
        // other cases both stay as they were.
        Assert.Equal((after, paid ? 710 : 10, paid ? 8 : 7), (t.TournamentStatus, game.Profile.Coins, game.Profile.Level));
    }

    [Fact]
    public void FeeAndPrizeGrowWithTheLevel()
    {
        // The fee is 50 per level and the prize 100 per level, twice the fee, still without a cap
        // at level 40.
        Assert.Equal((350, 700), (Bracket.TournamentPrice(7), Bracket.TournamentRewards(7)));
        Assert.Equal((2000, 4000), (Bracket.TournamentPrice(40), Bracket.TournamentRewards(40)));
    }

    [Fact]
    public void TheCopyHelpersCopyTeamsNotShareThem()
    {
        using var game = new TournamentWorld();
        var a = new TournamentMatch("A", "B");
        a.secondTeam.score = 5;
        a.firstTeam.score = 2;
        var b = new TournamentMatch("C", "D");
        // B won 5 to 2, so the winner copy puts B in the second place of the other match. The
        // loser copy then replaces it with A, and C stays first both times.
        a.CopyWinnerToSecond(b);
        Assert.Equal(new[] { "C", "B" }, Names(b));
        a.CopyLoserToSecond(b);
        Assert.Equal(new[] { "C", "A" }, Names(b));
        a.CopyTeam(b);
        // CopyTeam gives b the scores 2 and 5, and this call reorders them so that the greater
        // comes first: 5 and 2.
        a.CopyScoreByGreater(b);
        Assert.Equal((5, 2), (b.firstTeam.score, b.secondTeam.score));
        // Clearing b must leave a at 2 and 5, which would fail if the two matches shared their
        // team objects.
        b.ResetScore();
        Assert.Equal((2, 5), (a.firstTeam.score, a.secondTeam.score));
    }
}
