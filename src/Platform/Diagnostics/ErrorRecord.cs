namespace Areia.Platform.Diagnostics;

/// <summary>
/// The errors logged while one world ran on its thread: every Log.Error line, which includes each
/// exception a behaviour, sequence, tween or event handler threw and the frame loop caught. The game
/// only logs them and goes on; the headless runner, the test fixtures and the match simulator fail on
/// them. A check that provokes an error on purpose says so first with <see cref="Expect"/>.
/// </summary>
public sealed class ErrorRecord
{
    private readonly List<string> lines = new();
    private readonly List<string> expected = new();
    private int covered;

    /// <summary>Every error line, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>The error lines that no expectation covers.</summary>
    public IReadOnlyList<string> Unexpected => lines.Where(line => !IsExpected(line)).ToArray();

    /// <summary>Declares that error lines containing <paramref name="fragment"/> are wanted: they do not fail, and one must come.</summary>
    public void Expect(string fragment) => expected.Add(fragment);

    internal void Add(string line) => lines.Add(line);

    private bool IsExpected(string line) => expected.Any(line.Contains);

    /// <summary>Throws when an error line came that nobody expected.</summary>
    public void ThrowIfUnexpected()
    {
        // Cheap enough to ask after every frame: only lines new since the last call are looked at.
        for (; covered < lines.Count; covered++)
            if (!IsExpected(lines[covered])) throw new LoggedErrorException(Unexpected);
    }

    /// <summary>At the end of a check: throws when an error line came that nobody expected, or an expected one never came.</summary>
    public void ThrowIfUnexpectedOrMissing()
    {
        ThrowIfUnexpected();
        var missing = expected.Where(fragment => !lines.Any(line => line.Contains(fragment))).ToArray();
        if (missing.Length > 0) throw new LoggedErrorException($"Expected an error line with \"{string.Join("\", \"", missing)}\"; none was logged");
    }
}

/// <summary>A check found an error line in the log that it did not expect.</summary>
public sealed class LoggedErrorException : Exception
{
    public LoggedErrorException(IReadOnlyList<string> lines)
        : base($"{lines.Count} error line{(lines.Count == 1 ? " was" : "s were")} logged; the first: {lines[0]}")
    {
    }

    public LoggedErrorException(string message) : base(message)
    {
    }
}
