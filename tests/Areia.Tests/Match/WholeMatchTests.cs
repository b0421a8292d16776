/*
 * Plays whole matches through MatchSimulator and checks what must hold in a match whatever the
 * seed. Play calls the given action with the running MatchManager, so rules are checked during
 * play, and its result is then checked against itself. Run prints a report, which is checked by
 * its text.
 */
using Areia.Match;
using Areia.Match.Simulation;

namespace Areia.Tests.Match;

/// <summary>Whole matches in worlds of their own; the simulator fails on any error a match logs.</summary>
public class WholeMatchTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 12)]
    public void AMatchEndsAtFiveWithEveryPointGivenOnceAndStaminaInRange(int seed, int level)
    {
        int lastPoints = 0;
        var result = MatchSimulator.Play(seed, level, manager =>
        {
            Assert.InRange(manager.playerDeck.status.Status, 0, PlayerStatusManager.MAX_STAMINA);
            // The opponent's stamina may fall below zero, down to -24, while the player's may not.
            Assert.InRange(manager.aiDeck.stamina, -2 * 12, PlayerStatusManager.MAX_STAMINA);
            int points = manager.playerDeck.Score + manager.aiDeck.Score;
            // Comparing with the sum at the last call catches a point given twice: going from 3 to
            // 5 gives a difference of 2 and fails, as does a falling score.
            Assert.InRange(points - lastPoints, 0, 1);
            lastPoints = points;
        });
        Assert.Equal(5, Math.Max(result.PlayerScore, result.AiScore));
        Assert.InRange(Math.Min(result.PlayerScore, result.AiScore), 0, 4);
        Assert.Equal(result.PlayerScore + result.AiScore, result.Rallies);
        Assert.Equal(result.Rallies, result.Ends.Values.Sum());
        Assert.Equal(0, result.Ends[PointEnd.Undecided]);
    }

    [Fact]
    public void TheSameSeedPlaysTheSameMatch()
    {
        var first = MatchSimulator.Play(9, 0);
        var second = MatchSimulator.Play(9, 0);
        Assert.Equal((first.PlayerScore, first.AiScore, first.Rallies, first.Seconds), (second.PlayerScore, second.AiScore, second.Rallies, second.Seconds));
        Assert.Equal(first.Ends, second.Ends);
    }

    [Fact]
    public void TheSimulatorPrintsEachMatchAndTheTotals()
    {
        var output = new StringWriter();
        MatchSimulator.Run(2, 0, 5, output);
        // Splitting on '\n' alone can leave a '\r' at line ends, so the checks below look only at
        // starts and parts of lines.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.StartsWith("match 1: bot ", lines[0]);
        Assert.StartsWith("match 2: bot ", lines[1]);
        Assert.Contains(lines, l => l.Contains("attack won:"));
        Assert.Contains(lines, l => l.Contains("no playable card:"));
        Assert.Contains(lines, l => l.Contains("simulated seconds per second"));
    }
}
