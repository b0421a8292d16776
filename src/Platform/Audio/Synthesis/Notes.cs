using System.Text.RegularExpressions;

namespace Areia.Platform.Audio.Synthesis;

/// <summary>Note names, MIDI numbers and frequencies (A4 = MIDI 69 = 440 Hz, equal temperament), and chord symbols.</summary>
public static partial class Notes
{
    private static readonly int[] LetterSemitones = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    private static readonly Dictionary<string, int[]> ChordShapes = new()
    {
        [""] = new[] { 0, 4, 7 },
        ["m"] = new[] { 0, 3, 7 },
        ["7"] = new[] { 0, 4, 7, 10 },
        ["maj7"] = new[] { 0, 4, 7, 11 },
        ["m7"] = new[] { 0, 3, 7, 10 },
        ["6"] = new[] { 0, 4, 7, 9 },
        ["sus2"] = new[] { 0, 2, 7 },
        ["sus4"] = new[] { 0, 5, 7 },
        ["dim"] = new[] { 0, 3, 6 },
        ["add9"] = new[] { 0, 4, 7, 14 },
    };

    public static float Frequency(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    public static float Frequency(string note) => Frequency(Midi(note));

    /// <summary>The MIDI number of a note name such as "C4" (60), "F#3" or "Bb2".</summary>
    public static int Midi(string note)
    {
        var match = NotePattern().Match(note ?? "");
        if (!match.Success) throw new FormatException($"'{note}' is not a note name such as C4, F#3 or Bb2.");
        return (int.Parse(match.Groups[3].Value) + 1) * 12 + Root(match.Groups[1].Value, match.Groups[2].Value);
    }

    /// <summary>The MIDI numbers of a chord symbol ("C", "Am", "G7", "Fmaj7", "Dm7", "C6", "Dsus4", "Bdim", "Cadd9") with its root in an octave.</summary>
    public static int[] Chord(string symbol, int octave)
    {
        var match = ChordPattern().Match(symbol ?? "");
        if (!match.Success || !ChordShapes.TryGetValue(match.Groups[3].Value, out var shape))
            throw new FormatException($"'{symbol}' is not a chord symbol such as C, Am, G7, Fmaj7 or Dsus4.");
        int root = (octave + 1) * 12 + Root(match.Groups[1].Value, match.Groups[2].Value);
        return shape.Select(interval => root + interval).ToArray();
    }

    private static int Root(string letter, string accidental) =>
        LetterSemitones[char.ToUpperInvariant(letter[0]) - 'A'] + accidental switch { "#" => 1, "b" => -1, _ => 0 };

    [GeneratedRegex("^([A-Ga-g])([#b]?)(-?[0-9])$")]
    private static partial Regex NotePattern();

    [GeneratedRegex("^([A-G])([#b]?)(.*)$")]
    private static partial Regex ChordPattern();
}
