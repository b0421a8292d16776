/*
 * Tests small parts of the desktop host that need no window: the data folder, display detection,
 * frame statistics, key mapping, the reading of Raylib's log lines, and screenshot names.
 * Environment lookups and the time are passed in as arguments, so the results do not depend on the
 * machine's own settings. MomentShotsTests then drives a world by hand to see which match moments
 * are due for a picture and when the run counts as finished.
 */
using System.Globalization;
using Areia.Desktop.Host;
using Areia.Match;
using Areia.Platform.Loop;
using Raylib_cs;

namespace Areia.Tests.Host;

public class HostPiecesTests
{
    /// <summary>
    /// Only an absolute XDG_DATA_HOME is used. A relative, empty or missing one falls back to
    /// .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/ana", "/xdg/areia")]
    [InlineData("relative/xdg", "/home/ana", "/home/ana/.local/share/areia")]
    [InlineData("", "/home/ana", "/home/ana/.local/share/areia")]
    [InlineData(null, "/home/ana", "/home/ana/.local/share/areia")]
    public void DataFolderFollowsXdg(string xdg, string home, string expected)
    {
        var env = new Dictionary<string, string> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, HostSetup.DefaultDataFolder(k => env.GetValueOrDefault(k)));
    }

    /// <summary>
    /// One of the two variables with a value is enough; empty counts the same as unset.
    /// </summary>
    [Theory]
    [InlineData(null, null, true)]
    [InlineData("", "", true)]
    [InlineData(":0", null, false)]
    [InlineData(null, "wayland-0", false)]
    public void NoDisplayIsOnePlainLine(string display, string wayland, bool missing)
    {
        // On other systems the test returns here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        string line = DesktopHost.MissingDisplay(k => env.GetValueOrDefault(k));
        Assert.Equal(missing, line != null);
        if (missing) Assert.Equal("areia: no display found; run it inside a desktop session or under xvfb-run (xvfb-run -a areia)", line);
    }

    [Fact]
    public void BenchFiguresAreInterpolatedPercentilesWrittenWithADot()
    {
        var stats = new FrameStats();
        // Frame times are 1 to 100 ms and logic times a tenth of that. The median falls at
        // position 0.5 * 99 = 49.5, midway between 50 and 51, giving 50.50. The 99th percentile
        // falls at 98.01, a hundredth of the way from 99 to 100, giving 99.01.
        for (int i = 1; i <= 100; i++) stats.Add(i, i / 10.0);
        var before = CultureInfo.CurrentCulture;
        try
        {
            // Brazilian Portuguese writes a decimal comma, so the dots expected below appear only
            // if the report ignores the current culture.
            CultureInfo.CurrentCulture = new CultureInfo("pt-BR");
            Assert.Equal(new[] { "frame median: 50.50 ms", "frame p99: 99.01 ms", "logic median: 5.05 ms" }, stats.Report());
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
        // No samples give 0, and a single sample is its own percentile.
        Assert.Equal(0, FrameStats.Percentile(Array.Empty<double>(), 50));
        Assert.Equal(7, FrameStats.Percentile(new double[] { 7 }, 99));
    }

    [Fact]
    public void EveryGameKeyHasItsOwnKeyboardKey()
    {
        var mapped = Enum.GetValues<Key>().Select(InputReader.KeyboardKeyOf).ToArray();
        // Two game keys sharing a keyboard key would make the distinct count smaller.
        Assert.Equal(mapped.Length, mapped.Distinct().Count());
        Assert.Equal(KeyboardKey.Zero, InputReader.KeyboardKeyOf(Key.D0));
        Assert.Equal(KeyboardKey.Nine, InputReader.KeyboardKeyOf(Key.D9));
        Assert.Equal(KeyboardKey.Escape, InputReader.KeyboardKeyOf(Key.Escape));
        Assert.Equal(KeyboardKey.RightControl, InputReader.KeyboardKeyOf(Key.RightControl));
    }

    /// <summary>
    /// The number must come straight after "Version:", so the GLSL line and the OpenGL ES line give
    /// null. Version treats 3.3 and 3.3.0 as different, so the count of parts has to match too.
    /// </summary>
    [Theory]
    [InlineData("    > Version:  4.5 (Core Profile) Mesa 22.3.6", "4.5")]
    [InlineData("    > Version:  3.3.0 NVIDIA 550.1", "3.3.0")]
    [InlineData("    > Version:  2.1 Mesa", "2.1")]
    [InlineData("    > GLSL: 4.50", null)]
    [InlineData("    > Version:  OpenGL ES 3.2", null)]
    public void ReadsTheDriversOpenGlVersion(string line, string expected)
    {
        Assert.Equal(expected == null ? null : Version.Parse(expected), RaylibLog.ParseGlVersion(line));
    }

    [Fact]
    public void KnowsWhenRaylibCannotOpenItsWindow()
    {
        // Carries the latest GLFW error description from one log line to the next. A passing error
        // is stored but not reported; the later, vaguer "Failed to initialize GLFW" then returns
        // it as the cause.
        string last = null;
        Assert.Null(RaylibLog.StartFailure("GLFW: Error: 65544 Description: X11: Some passing complaint", ref last));
        Assert.Equal("X11: Some passing complaint", last);
        Assert.Equal("X11: Some passing complaint", RaylibLog.StartFailure("GLFW: Failed to initialize GLFW", ref last));
        Assert.Equal("GLX: Failed to create context: GLXBadFBConfig",
            RaylibLog.StartFailure("GLFW: Error: 65543 Description: GLX: Failed to create context: GLXBadFBConfig", ref last));
        Assert.Null(RaylibLog.StartFailure("DISPLAY: Trying to enable VSYNC", ref last));
        // With no description stored, the failure line itself becomes the message.
        string none = null;
        Assert.Equal("GLFW: Failed to initialize Window", RaylibLog.StartFailure("GLFW: Failed to initialize Window", ref none));
    }

    [Fact]
    public void ScreenshotNamesNeverOverwrite()
    {
        string folder = Path.Combine(Path.GetTempPath(), "areia-shots-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var now = new DateTime(2025, 3, 4, 5, 6, 7);
            string first = Screenshot.NewPath(folder, now);
            Assert.Equal(Path.Combine(folder, "screenshot-20250304-050607.png"), first);
            // The plain name must exist on disk before the same second yields the "-2" name.
            File.WriteAllText(first, "");
            Assert.Equal(Path.Combine(folder, "screenshot-20250304-050607-2.png"), Screenshot.NewPath(folder, now));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}

/// <summary>
/// Follows moments from MatchMoments.Raise to DuePaths, which hands out the picture files whose
/// delay has passed. Finished depends on the tournament flag: a single match finishes with its end
/// picture, a tournament with its prize picture.
/// </summary>
public class MomentShotsTests
{
    [Fact]
    public void EachKindIsTakenOnceAfterItsDelayOnTheHumanSideAndTheEndFinishes()
    {
        using var world = new World(1);
        var human = new Areia.Platform.Objects.Node("Human").AddComponent<Areia.Athletes.Athlete>();
        human.PlayerTeam = true;
        var computer = new Areia.Platform.Objects.Node("Computer").AddComponent<Areia.Athletes.Athlete>();
        using var shots = new MomentShots("/shots", tournament: false);
        // Advances 0.1 s and returns the names that became due, so the delays below can be counted
        // in frames.
        List<string> Frame()
        {
            world.RunFrame(0.1f);
            return shots.DuePaths().Select(Path.GetFileName).ToList();
        }

        MatchMoments.Raise(new MatchMoment(MatchMoments.Reception, 0, computer));
        // Due after 0.25 s, hence in the third frame. The second raise below has no delay, yet it
        // does not bring the picture forward. The computer's reception above yields no picture.
        MatchMoments.Raise(new MatchMoment(MatchMoments.AttackPerfect, 0.25f));
        Assert.Empty(Frame());
        MatchMoments.Raise(new MatchMoment(MatchMoments.Reception, 0, human));
        MatchMoments.Raise(new MatchMoment(MatchMoments.AttackPerfect));
        Assert.Equal(new[] { "reception.png" }, Frame());
        Assert.Equal(new[] { "attack-perfect.png" }, Frame());
        // This kind was already taken, so the next frame holds just the end picture.
        MatchMoments.Raise(new MatchMoment(MatchMoments.Reception, 0, human));
        MatchMoments.Raise(new MatchMoment(MatchMoments.End));
        Assert.False(shots.Finished);
        Assert.Equal(new[] { "end.png" }, Frame());
        Assert.True(shots.Finished);
    }

    [Fact]
    public void AWalkedTournamentFinishesWithItsPrizeNotItsFirstMatch()
    {
        using var world = new World(1);
        using var shots = new MomentShots("/shots", tournament: true);
        MatchMoments.Raise(new MatchMoment(MatchMoments.End));
        MatchMoments.Raise(new MatchMoment(Areia.Match.Simulation.TournamentBot.Map));
        world.RunFrame(0.1f);
        // Sorted because both pictures fall due in the same frame and their order is not part of
        // the check.
        Assert.Equal(new[] { "end.png", "tournament-map.png" }, shots.DuePaths().Select(Path.GetFileName).Order());
        Assert.False(shots.Finished);
        MatchMoments.Raise(new MatchMoment(Areia.Match.Simulation.TournamentBot.Prize));
        world.RunFrame(0.1f);
        Assert.Equal(new[] { "tournament-prize.png" }, shots.DuePaths().Select(Path.GetFileName));
        Assert.True(shots.Finished);
    }
}
