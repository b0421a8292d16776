using System.Globalization;
using Areia.Platform.Audio;
using Areia.Platform.Audio.Synthesis;
using static Areia.Content.Sounds.Synth;

namespace Areia.Content.Sounds;

/// <summary>
/// A loop of a number of beats that parts are written into. Every sound is mixed in with its tail
/// coming round to the start, and the room runs over the loop twice, so the piece repeats without a seam.
/// </summary>
internal sealed class Score
{
    private readonly SampleBuffer mix;
    private readonly Dictionary<(Voice Voice, int Midi, float Beats, int Take), float[]> rendered = new();

    public Score(float beatsPerMinute, int beats)
    {
        SecondsPerBeat = 60f / beatsPerMinute;
        mix = new SampleBuffer(Rate, beats * SecondsPerBeat);
    }

    public float SecondsPerBeat { get; }

    public void Add(float[] sound, float beat, float gain = 1f) => mix.Add(sound, beat * SecondsPerBeat, gain, wrap: true);

    /// <summary>A note of a voice, rendered once per pitch, length and take (takes keep repeated notes from sounding stamped).</summary>
    public void Note(Voice voice, int midi, float beat, float beats, float gain = 1f, int take = 0)
    {
        var key = (voice, midi, beats, take % voice.Takes);
        if (!rendered.TryGetValue(key, out var sound))
            rendered[key] = sound = voice.Render(Notes.Frequency(midi), beats * SecondsPerBeat, take % voice.Takes);
        Add(sound, beat, gain);
    }

    /// <summary>A line of "note:beats" tokens ("E5:1.5 D5:0.5 r:1") from a beat; returns the beat after it.</summary>
    public float Line(Voice voice, string notes, float beat, float gain = 1f)
    {
        int take = 0;
        foreach (string token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            float beats = parts.Length > 1 ? float.Parse(parts[1], CultureInfo.InvariantCulture) : 1f;
            if (parts[0] != "r") Note(voice, Notes.Midi(parts[0]), beat, beats, gain, take++);
            beat += beats;
        }
        return beat;
    }

    /// <summary>A chord strummed from its lowest string up, a few milliseconds apart.</summary>
    public void Strum(Voice voice, int[] chord, float beat, float beats, float gain = 1f, float spreadSeconds = 0.012f, int take = 0)
    {
        for (int i = 0; i < chord.Length; i++)
            Note(voice, chord[i], beat + i * spreadSeconds / SecondsPerBeat, beats, gain * (1f - 0.06f * i), take + i);
    }

    public AudioClip Render(string name, float peak, Reverb room)
    {
        room.ProcessLoop(mix.Samples, Rate);
        // Driven a little into the soft limiter, the odd loud hit bends under the ceiling instead of
        // setting the level of the whole piece; the piece then sits well below the effects.
        mix.Normalise(1f);
        mix.Scale(1.4f);
        mix.Limit(1f);
        return Finish(mix, name, peak);
    }

    /// <summary>The chord of a symbol without its root (the bass has it), voiced from G3 upwards.</summary>
    public static int[] Voicing(string symbol, int lowest = 55)
    {
        var notes = Notes.Chord(symbol, 3).Skip(1).Select(n => n < lowest ? n + 12 : n).ToList();
        notes.Sort();
        return notes.ToArray();
    }

    public static int Root(string symbol, int octave = 2) => Notes.Chord(symbol, octave)[0];

    public static int Fifth(string symbol, int octave = 2) => Root(symbol, octave) + 7;
}
