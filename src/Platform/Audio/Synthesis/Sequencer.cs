using System.Globalization;

namespace Areia.Platform.Audio.Synthesis;

/// <summary>
/// A tiny sequencer: notes, chords and drum patterns placed on beats at a tempo, rendered into one
/// clip normalised to a peak. Rendered as a loop, the piece is exactly its length in beats and the
/// tails of its last notes come round to the start, so it repeats without a seam.
/// </summary>
public sealed class Sequencer
{
    private sealed record Event(float Beat, float Beats, Instrument? Instrument, float Frequency, Drum Drum, float Gain);

    private readonly List<Event> events = new();

    public Sequencer(float beatsPerMinute, int sampleRate = 44100, int seed = 0)
    {
        if (!(beatsPerMinute > 0f)) throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), beatsPerMinute, "The tempo must be positive.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        BeatsPerMinute = beatsPerMinute;
        SampleRate = sampleRate;
        Seed = seed;
    }

    public float BeatsPerMinute { get; }
    public int SampleRate { get; }
    public int Seed { get; }
    public float SecondsPerBeat => 60f / BeatsPerMinute;

    /// <summary>The piece's length in beats; 0 (the default) means up to the end of the last note or step.</summary>
    public float LengthBeats { get; set; }

    /// <summary>The end of the last note or drum step placed, in beats.</summary>
    public float EndBeat => events.Count == 0 ? 0f : events.Max(e => e.Beat + e.Beats);

    /// <summary>
    /// Places notes one after another from a beat: "E5:1 G5:0.5 r:0.5 A5:2", a note name (or r for a rest)
    /// and its length in beats (1 when left out). Returns the beat after the last one.
    /// </summary>
    public float AddNotes(Instrument instrument, string notes, float startBeat = 0f) =>
        Place(notes, startBeat, (name, beat, beats) =>
            events.Add(new Event(beat, beats, instrument, Notes.Frequency(name), default, 1f)));

    /// <summary>Places chords one after another from a beat: "C:4 Am:4 F:2 G7:2", roots in the given octave.</summary>
    public float AddChords(Instrument instrument, string chords, int octave = 3, float startBeat = 0f) =>
        Place(chords, startBeat, (symbol, beat, beats) =>
        {
            foreach (int midi in Notes.Chord(symbol, octave))
                events.Add(new Event(beat, beats, instrument, Notes.Frequency(midi), default, 1f));
        });

    /// <summary>
    /// Places a drum pattern, one character a step of <paramref name="stepBeats"/>: 'X' an accent,
    /// 'x' a softer hit, '.' or '-' nothing; spaces and '|' only separate bars. Repeated
    /// <paramref name="repeat"/> times from a beat; returns the beat after the last step.
    /// </summary>
    public float AddDrums(Drum drum, string pattern, float stepBeats = 0.25f, int repeat = 1, float gain = 1f, float startBeat = 0f)
    {
        if (!(stepBeats > 0f)) throw new ArgumentOutOfRangeException(nameof(stepBeats), stepBeats, "A step must be longer than 0 beats.");
        var steps = (pattern ?? "").Where(c => c != ' ' && c != '|').ToArray();
        if (steps.Any(c => c is not ('X' or 'x' or '.' or '-')))
            throw new FormatException($"'{pattern}' is not a drum pattern of X, x, '.' and '-'.");
        float beat = startBeat;
        for (int r = 0; r < repeat; r++)
        {
            foreach (char step in steps)
            {
                if (step is 'X' or 'x') events.Add(new Event(beat, stepBeats, null, 0f, drum, step == 'X' ? gain : 0.6f * gain));
                beat += stepBeats;
            }
        }
        return beat;
    }

    /// <summary>Renders the piece into a clip whose loudest sample is <paramref name="peak"/>.</summary>
    public AudioClip Render(string name, bool loop = false, float peak = 0.9f)
    {
        float spb = SecondsPerBeat;
        var sounds = new Dictionary<(Instrument?, float, float, Drum), float[]>();
        float[] Sound(Event e)
        {
            var key = (e.Instrument, e.Frequency, e.Beats, e.Drum);
            if (!sounds.TryGetValue(key, out var samples))
            {
                samples = e.Instrument == null
                    ? DrumKit.Render(e.Drum, SampleRate, Seed + (int)e.Drum)
                    : e.Instrument.Render(e.Frequency, e.Beats * spb, SampleRate);
                sounds[key] = samples;
            }
            return samples;
        }

        float lengthBeats = LengthBeats > 0f ? LengthBeats : EndBeat;
        float seconds = lengthBeats * spb;
        if (!loop) seconds = events.Select(e => e.Beat * spb + (float)Sound(e).Length / SampleRate).Append(seconds).Max();
        var mix = new SampleBuffer(SampleRate, seconds);
        foreach (var e in events) mix.Add(Sound(e), e.Beat * spb, e.Gain, wrap: loop);
        mix.Normalise(peak);
        return mix.ToClip(name);
    }

    private static float Place(string text, float startBeat, Action<string, float, float> place)
    {
        float beat = startBeat;
        foreach (string token in (text ?? "").Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            float beats = 1f;
            if (parts.Length > 2 || (parts.Length == 2 && !(float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out beats) && beats > 0f)))
                throw new FormatException($"'{token}' is not a note and a length in beats such as C4:1 or r:0.5.");
            if (!parts[0].Equals("r", StringComparison.OrdinalIgnoreCase)) place(parts[0], beat, beats);
            beat += beats;
        }
        return beat;
    }
}
