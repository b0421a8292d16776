/*
 * Tests the command line parser from both sides: lines it must accept, with the values they
 * produce, and lines it must refuse, with part of the message. Every line is cut at spaces by
 * Split and handed to HostOptions.Parse, which returns the options or throws OptionException. A
 * last test looks for the option names in the help text.
 */
using Areia.Desktop.Host;

namespace Areia.Tests.Host;

public class HostOptionsTests
{
    /// <summary>
    /// Pairs a command line with a condition on the parsed result, so a row checks just the
    /// properties it is about. The empty line pins the defaults. Other rows show that a value may
    /// follow a space or an equals sign, that "-7" counts as a value and not as an option, that the
    /// size separator may be x or X, that paths become absolute, and that a repeated option keeps
    /// its last value (5, then 9, gives 9).
    /// </summary>
    public static TheoryData<string, Func<HostOptions, bool>> Accepted => new()
    {
        { "", o => o.Width == 1280 && o.Height == 720 && o.DataDir == null && o.Seed == null && !o.Fullscreen && !o.Help && o.Frames == null },
        { "--data-dir some/dir", o => o.DataDir == Path.GetFullPath("some/dir") },
        { "--lang pt", o => o.Language == "pt" },
        { "--lang=es", o => o.Language == "es" },
        { "--seed -7", o => o.Seed == -7 },
        { "--fullscreen", o => o.Fullscreen },
        { "--size 800x600", o => o.Width == 800 && o.Height == 600 },
        { "--size=1920X1080", o => o.Width == 1920 && o.Height == 1080 },
        { "--ads offline", o => o.AdsOffline },
        { "--verbose", o => o.Verbose },
        { "--help", o => o.Help },
        { "--scene MatchScene", o => o.Scene == "MatchScene" },
        { "--autoplay", o => o.Autoplay && !o.Tournament },
        { "--autoplay --tournament --player-level 12 --coins 600", o => o.Autoplay && o.Tournament && o.PlayerLevel == 12 && o.Coins == 600 },
        { "--frames 120", o => o.Frames == 120 },
        { "--steady", o => o.SteadyTime },
        { "--screenshot out/shot.png", o => o.Screenshot == Path.GetFullPath("out/shot.png") },
        { "--shots out/moments", o => o.Shots == Path.GetFullPath("out/moments") },
        { "--bench-frames 600", o => o.BenchFrames == 600 && !o.Bare && !o.Profile },
        { "--bench-frames 600 --bare --profile", o => o.BenchFrames == 600 && o.Bare && o.Profile },
        { "--simulate 3", o => o.Simulate == 3 },
        { "--simulate 3 --level 25", o => o.Simulate == 3 && o.Level == 25 },
        { "--font fonts/Sans.ttf", o => o.Font == Path.GetFullPath("fonts/Sans.ttf") },
        { "--frames 5 --frames 9", o => o.Frames == 9 },
        { "--lang en --seed 4 --size 1024x768 --verbose", o => o.Language == "en" && o.Seed == 4 && o.Width == 1024 && o.Verbose },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void ReadsEveryOption(string line, Func<HostOptions, bool> holds)
    {
        Assert.True(holds(HostOptions.Parse(Split(line))));
    }

    /// <summary>
    /// The second argument is a fragment the message must contain, so wording around it may change
    /// freely. The rows mark the edges of the ranges: 41 is over the limit for both levels, while 0
    /// is refused for --player-level but lies within --level's 0 to 40. 99999999999 does not fit in
    /// 32 bits. "--scene=" counts as a missing value, and a switch such as --verbose refuses one.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("-x", "unknown option '-x'")]
    [InlineData("stray", "unexpected argument 'stray'")]
    [InlineData("--lang fr", "--lang: 'fr'")]
    [InlineData("--seed abc", "--seed: 'abc'")]
    [InlineData("--seed 99999999999", "--seed")]
    [InlineData("--frames 0", "--frames: '0'")]
    [InlineData("--frames -3", "--frames")]
    [InlineData("--bench-frames ten", "--bench-frames")]
    [InlineData("--simulate 0", "--simulate")]
    [InlineData("--level 41", "--level: '41' is not 0 to 40")]
    [InlineData("--level -1", "--level")]
    [InlineData("--player-level 0", "--player-level: '0'")]
    [InlineData("--player-level 41", "--player-level: '41' is not 1 to 40")]
    [InlineData("--coins -5", "--coins")]
    [InlineData("--size 800", "--size: '800'")]
    [InlineData("--size 100x100", "--size")]
    [InlineData("--size 800x-600", "--size")]
    [InlineData("--ads online", "--ads: 'online'")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--scene=", "--scene needs a value")]
    [InlineData("--verbose=yes", "--verbose takes no value")]
    [InlineData("--bare=1", "--bare takes no value")]
    public void RejectsMistakesWithOneLine(string line, string expected)
    {
        var e = Assert.Throws<OptionException>(() => HostOptions.Parse(Split(line)));
        Assert.Contains(expected, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void HelpListsEveryOption()
    {
        string help = HostOptions.HelpText;
        // Names are matched together with their placeholders, so renaming DIR or N in the help
        // breaks this too. The list is kept by hand; a new option is checked here once it is
        // added.
        foreach (var name in new[] { "--data-dir DIR", "--lang pt|en|es", "--seed N", "--fullscreen", "--size WxH", "--ads offline", "--verbose",
                     "--help", "--scene NAME", "--autoplay", "--frames N", "--steady", "--screenshot FILE", "--bench-frames N", "--simulate N", "--level L", "--font FILE",
                     "--tournament", "--player-level L", "--coins N" })
            Assert.Contains(name, help);
        Assert.Contains("unthrottled", help);
    }

    /// <summary>
    /// Dropping empty entries turns the empty line into no arguments at all, not one empty
    /// argument. There is no quoting, so a value in these tests cannot contain a space.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
