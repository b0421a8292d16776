/*
 * Turns the command line into a HostOptions object and prints its own help from the same table.
 * Parse looks up each argument in Options, works out whether a value belongs to it and runs the
 * entry's Apply, which checks the value and stores it through a private setter. Integer, Size and
 * Bad are the helpers those entries use, so mistakes in values surface as an OptionException with
 * one line of text. HelpText walks the same table, so a new entry is parsed and documented
 * together.
 */
using System.Globalization;
using System.Text;

namespace Areia.Desktop.Host;

/// <summary>The command line of the areia program.</summary>
public sealed class HostOptions
{
    /// <summary>
    /// Used both as the starting values of Width and Height and in the help text for --size.
    /// </summary>
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>
    /// Null when the option is absent, leaving the default to the reader of the property. File and
    /// folder options are stored as full paths, resolved against the working directory at parse
    /// time.
    /// </summary>
    public string DataDir { get; private set; }
    public string Language { get; private set; }
    /// <summary>
    /// Null means not given, which keeps it apart from a real 0: --seed 0 is a chosen seed.
    /// </summary>
    public int? Seed { get; private set; }
    public bool Fullscreen { get; private set; }
    public int Width { get; private set; } = DefaultWidth;
    public int Height { get; private set; } = DefaultHeight;
    public bool AdsOffline { get; private set; }
    public bool Verbose { get; private set; }
    public bool Help { get; private set; }
    public string Scene { get; private set; }
    public bool Autoplay { get; private set; }
    public bool Tournament { get; private set; }
    /// <summary>
    /// 1 to 40 when given; the lower bound is checked by Integer and the upper one in the table
    /// entry.
    /// </summary>
    public int? PlayerLevel { get; private set; }
    public int? Coins { get; private set; }
    public string Daily { get; private set; }
    public int? Frames { get; private set; }
    /// <summary>
    /// Makes DesktopHost step the world by 1/60 s a frame instead of by the measured time.
    /// </summary>
    public bool SteadyTime { get; private set; }
    public string Screenshot { get; private set; }
    public string Shots { get; private set; }
    /// <summary>
    /// Having a value is what switches DesktopHost into benchmark mode: no frame limit, warm-up
    /// frames first and a report at the end.
    /// </summary>
    public int? BenchFrames { get; private set; }
    public bool Profile { get; private set; }
    public bool Bare { get; private set; }
    public int? Simulate { get; private set; }
    /// <summary>
    /// 0 to 40 when given, so unlike PlayerLevel it accepts 0.
    /// </summary>
    public int? Level { get; private set; }
    public string Font { get; private set; }

    /// <summary>
    /// Value is the placeholder shown in the help, and null marks a flag that takes no value; Apply
    /// then receives null. ForChecks moves the entry to the second help section and does not affect
    /// parsing.
    /// </summary>
    private sealed record Option(string Name, string Value, string Text, Action<HostOptions, string> Apply, bool ForChecks = false);

    /// <summary>
    /// The order here is the order in the help. Limits on both sides are checked in two steps:
    /// --level 41 passes Integer, whose minimum is 0, and is then refused by the entry's own l
    /// &lt;= 40. Option names are repeated inside the entries for error messages, so renaming one
    /// means changing both places.
    /// </summary>
    private static readonly Option[] Options =
    {
        new("--data-dir", "DIR", "keep settings, saves and the log in DIR (default $XDG_DATA_HOME/areia, or ~/.local/share/areia)",
            (o, v) => o.DataDir = Path.GetFullPath(v)),
        new("--lang", "pt|en|es", "play in Portuguese, English or Spanish instead of the system language",
            (o, v) => o.Language = v is "pt" or "en" or "es" ? v : throw Bad("--lang", v, "pt, en or es")),
        new("--seed", "N", "seed the game's random draws so a match can be replayed", (o, v) => o.Seed = Integer("--seed", v, int.MinValue)),
        new("--fullscreen", null, "start in fullscreen (F11 toggles it, F12 saves a screenshot in the data folder)", (o, _) => o.Fullscreen = true),
        new("--size", "WxH", $"window size in pixels (default {DefaultWidth}x{DefaultHeight})", (o, v) => (o.Width, o.Height) = Size(v)),
        new("--ads", "offline", "adverts fail to load, as on a device without a network",
            (o, v) => o.AdsOffline = v == "offline" ? true : throw Bad("--ads", v, "offline")),
        new("--verbose", null, "echo the log to the console", (o, _) => o.Verbose = true),
        new("--font", "FILE", "draw text with this TrueType font", (o, v) => o.Font = Path.GetFullPath(v)),
        new("--help", null, "show this help", (o, _) => o.Help = true),
        new("--scene", "NAME", "open scene NAME instead of the first one", (o, v) => o.Scene = v, true),
        new("--autoplay", null, "a bot answers the prompts and the tutorial, starts quick matches from the menu and plays the human side; " +
            "opened on Team, Store or Cards_GUI it drags cards and upgrades, buys a locker, reveals prizes and edits the deck; with --daily it claims the daily reward instead of starting a match", (o, _) => o.Autoplay = true, true),
        new("--tournament", null, "with --autoplay: from the menu the bot opens the city map, enters the newest city, pays its fee and plays " +
            "the tournament to its prize, leaving once after the first win to come back through the map; the computer gets no card it " +
            "can pay for, so every match is won; with --shots it also writes tournament-map, city-panel, city-panel-paid, " +
            "bracket-round1 to 3, bracket-final and tournament-prize and quits after the prize", (o, _) => o.Tournament = true, true),
        new("--player-level", "L", "once start-up has loaded the profile, set the player's level to L (1 to 40); it is stored",
            (o, v) => o.PlayerLevel = Integer("--player-level", v, 1) is var l && l <= 40 ? l : throw Bad("--player-level", v, "1 to 40"), true),
        new("--coins", "N", "once start-up has loaded the profile, set the player's coins to N; they are stored",
            (o, v) => o.Coins = Integer("--coins", v, 0), true),
        new("--daily", "rewards|coins", "open the daily reward panel or the daily coins panel when the menu opens (with --autoplay: its reward is claimed, and the daily reward doubled with its advert)",
            (o, v) => o.Daily = v is "rewards" or "coins" ? v : throw Bad("--daily", v, "rewards or coins"), true),
        new("--frames", "N", "quit after N frames", (o, v) => o.Frames = Integer("--frames", v, 1), true),
        new("--steady", null, "every frame moves the game on by 1/60 s whatever the clock says, so --frames lands on the same moment every run",
            (o, _) => o.SteadyTime = true, true),
        new("--screenshot", "FILE", "write the last frame to FILE as PNG", (o, v) => o.Screenshot = Path.GetFullPath(v), true),
        new("--shots", "DIR", "with --autoplay: write a PNG into DIR at the first match moment of each kind (serve, reception, pass, " +
            "attack, attack-perfect, celebration, banner, end; the near side's touches and celebrations and a perfect attack it receives) and quit after the end",
            (o, v) => o.Shots = Path.GetFullPath(v), true),
        new("--bench-frames", "N", "after 10 warm-up frames, run N frames unthrottled and print the median and 99th-percentile frame work " +
            "time (input, logic, drawing and buffer swap) and the median logic time", (o, v) => o.BenchFrames = Integer("--bench-frames", v, 1), true),
        new("--profile", null, "with --bench-frames: also time each drawing phase (sky, surfaces, shadows, interface...), waiting for the " +
            "GPU at the end of each, and print its median time and the fragments it wrote; the waits slow the frame",
            (o, _) => o.Profile = true, true),
        new("--bare", null, "draw the same meshes the plainest way (raylib's unlit shader; no sky, shadows, trails, particles or " +
            "interface), to compare with a normal run under --bench-frames and see what those layers cost", (o, _) => o.Bare = true, true),
        new("--simulate", "N", "play N matches headless, the bot against the computer, and print the results; " +
            "the first error a match logs stops them with exit code 1",
            (o, v) => o.Simulate = Integer("--simulate", v, 1), true),
        new("--level", "L", "with --simulate: play tournament matches at level L (1 to 40; default 0, quick play)",
            (o, v) => o.Level = Integer("--level", v, 0) is var l && l <= 40 ? l : throw Bad("--level", v, "0 to 40"), true),
    };

    /// <summary>Reads the arguments; a mistake throws <see cref="OptionException"/> with a one-line message.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var result = new HostOptions();
        // Options apply from left to right, so a repeated one overwrites the earlier value. --help
        // does not stop the loop, and a mistake after it still throws.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg, value = null;
            // Splits at the first equals sign only, so the value may contain more of them:
            // --data-dir=/tmp/a=b gives the value /tmp/a=b.
            int eq = arg.IndexOf('=');
            if (arg.StartsWith("--") && eq > 0)
            {
                name = arg[..eq];
                value = arg[(eq + 1)..];
            }
            // Names must match exactly, including case. The message depends on the leading dash,
            // so a stray word is not called an unknown option.
            var option = Options.FirstOrDefault(o => o.Name == name)
                ?? throw new OptionException(arg.StartsWith('-') ? $"unknown option '{name}' (see --help)" : $"unexpected argument '{arg}' (see --help)");
            if (option.Value == null)
            {
                // Catches --verbose=yes, and also --verbose= with nothing after it, since value is
                // then empty and not null.
                if (value != null) throw new OptionException($"{name} takes no value");
            }
            else if (value == null)
            {
                if (i + 1 >= args.Count) throw new OptionException($"{name} needs a value ({option.Value})");
                // Takes the next argument whatever it looks like and moves i past it. This lets
                // --seed -5 work, but also means --scene --help opens a scene named --help.
                value = args[++i];
            }
            // Refuses --scene= and an empty argument alike. Option.Value is tested first because
            // value is null for a flag.
            if (option.Value != null && value.Length == 0) throw new OptionException($"{name} needs a value ({option.Value})");
            option.Apply(result, value);
        }
        return result;
    }

    public static string HelpText
    {
        get
        {
            var text = new StringBuilder();
            text.AppendLine("Usage: areia [options]");
            text.AppendLine("Areia, a foot-volleyball card game.");
            // Filtering keeps the table's order within each section.
            Section(text, "Options:", Options.Where(o => !o.ForChecks));
            Section(text, "For checks:", Options.Where(o => o.ForChecks));
            return text.ToString();
        }
    }

    private static void Section(StringBuilder text, string title, IEnumerable<Option> options)
    {
        text.AppendLine().AppendLine(title);
        foreach (var o in options)
        {
            string head = o.Value == null ? o.Name : $"{o.Name} {o.Value}";
            // Pads the name and placeholder to 22 characters so the descriptions line up. The
            // longest, "--daily rewards|coins", has 21; a head over 22 would push its own text to
            // the right.
            text.AppendLine($"  {head,-22} {o.Text}");
        }
    }

    private static int Integer(string name, string value, int min)
    {
        // Accepts digits with an optional leading sign, whatever the system's culture. Spaces,
        // separators and decimals fail, and so does a number too large for an int, with the same
        // message.
        if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
            throw Bad(name, value, "a whole number");
        // Kept apart from the parse so the message can name the limit: --frames 0 gives "--frames:
        // '0' is not at least 1".
        if (n < min) throw Bad(name, value, $"at least {min}");
        return n;
    }

    private static (int, int) Size(string value)
    {
        // Either case of x separates the two numbers. 800x600 gives (800, 600), while 800x600x2
        // splits into three parts and is refused.
        var parts = value.Split('x', 'X');
        // NumberStyles.None allows digits only, so signs and spaces fail. The limits are
        // inclusive, and the lower ones match the minimum window size set in DesktopHost.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 320 and <= 16384 && h is >= 240 and <= 16384)
            return (w, h);
        throw Bad("--size", value, "WIDTHxHEIGHT, from 320x240 to 16384x16384");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write it in a throw expression
    /// inside a conditional. The expected text must read on after "is not", as in "--level: '41' is
    /// not 0 to 40".
    /// </summary>
    private static OptionException Bad(string name, string value, string expected) => new($"{name}: '{value}' is not {expected}");
}

/// <summary>A command-line mistake; the message is one line for the user.</summary>
public sealed class OptionException : Exception
{
    public OptionException(string message) : base(message) { }
}
