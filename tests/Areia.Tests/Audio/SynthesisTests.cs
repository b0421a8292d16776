/*
 * Tests the sound synthesis from the bottom up: oscillators, envelopes and filters, then mixing
 * and conversion to clips, then note names, the sequencer and finished instruments. Sounds are
 * rendered to arrays and judged by measurable traits such as zero crossings, peaks and periods.
 * Much of it relies on seeded rendering being repeatable, so that the same sound can be built
 * twice and the two results compared.
 */
using Areia.Platform.Audio;
using Areia.Platform.Audio.Synthesis;

namespace Areia.Tests.Audio;

public sealed class SynthesisTests
{
    /// <summary>
    /// A low rate keeps the tests quick and the numbers easy: Rate samples are one second.
    /// </summary>
    private const int Rate = 8000;

    /// <summary>
    /// The oscillator carries its phase from one Next to the next, so callers pass a new one for
    /// each run.
    /// </summary>
    private static float[] Run(Oscillator oscillator, float frequency, int count) =>
        Enumerable.Range(0, count).Select(_ => oscillator.Next(frequency)).ToArray();

    /// <summary>
    /// Counts changes between negative and non-negative. The comparisons bind tighter than !=, and
    /// a sample of exactly zero counts as non-negative.
    /// </summary>
    private static int ZeroCrossings(float[] samples) =>
        Enumerable.Range(1, samples.Length - 1).Count(i => samples[i - 1] < 0f != samples[i] < 0f);

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    public void OscillatorsSwingAtTheirFrequencyWithinUnitRange(Waveform shape)
    {
        var samples = Run(new Oscillator(shape, Rate), 100f, Rate);

        Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
        // 100 Hz for one second crosses zero twice a cycle, about 200 times; the margin allows for
        // crossings at the ends of the run.
        Assert.InRange(ZeroCrossings(samples), 198, 202);
        Assert.InRange(samples.Average(), -0.02f, 0.02f);
        Assert.True(samples.Max() > 0.9f && samples.Min() < -0.9f);
    }

    [Fact]
    public void NoiseRepeatsForTheSameSeedOnly()
    {
        var first = Run(new Oscillator(Waveform.Noise, Rate, seed: 5), 0f, 1000);
        var again = Run(new Oscillator(Waveform.Noise, Rate, seed: 5), 0f, 1000);
        var other = Run(new Oscillator(Waveform.Noise, Rate, seed: 6), 0f, 1000);

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.All(first, s => Assert.InRange(s, -1f, 1f));
        Assert.InRange(first.Average(), -0.1f, 0.1f);
        Assert.True(first.Distinct().Count() > 990);
    }

    [Theory]
    [InlineData(0f, 1f, 0f)]      // silent at the start
    [InlineData(0.05f, 1f, 0.5f)] // half-way up the attack
    [InlineData(0.1f, 1f, 1f)]    // peak at the end of the attack
    [InlineData(0.2f, 1f, 0.75f)] // half-way down the decay
    [InlineData(0.5f, 1f, 0.5f)]  // sustain
    [InlineData(1.2f, 1f, 0.25f)] // half-way through the release
    [InlineData(1.4f, 1f, 0f)]    // silent after the release
    [InlineData(0.25f, 0.05f, 0.25f)] // a note released during its attack falls from where it got to (0.5)
    [InlineData(-0.1f, 1f, 0f)]
    public void EnvelopeRisesDecaysHoldsAndReleases(float t, float held, float expected)
    {
        // The release falls from the level reached when the note ends. Held for 0.05 s, the note
        // has climbed to 0.5; at 0.25 s it is 0.2 s into a 0.4 s release, leaving 0.25.
        var envelope = new Envelope(attack: 0.1f, decay: 0.2f, sustain: 0.5f, release: 0.4f);
        Assert.Equal(expected, envelope.Level(t, held), 3);
        Assert.Equal(held + 0.4f, envelope.Duration(held), 5);
    }

    /// <summary>
    /// The rows try a negative time, a sustain above one and a time that is not a number.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0f, 0.5f, 0f)]
    [InlineData(0f, 0f, 1.5f, 0f)]
    [InlineData(0f, float.NaN, 0.5f, 0f)]
    public void EnvelopeRejectsImpossibleSettings(float attack, float decay, float sustain, float release) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Envelope(attack, decay, sustain, release));

    [Fact]
    public void LowPassKeepsLowsAndHighPassKeepsHighs()
    {
        float Level(float frequency, Func<float, float> filter)
        {
            // The first half second is dropped so the filter's start-up does not count. The input
            // is a sine of height one, so the peak that remains is roughly the filter's gain.
            var samples = Run(new Oscillator(Waveform.Sine, Rate), frequency, Rate).Select(filter).Skip(Rate / 2).ToArray();
            return samples.Max();
        }
        // A filter keeps state between samples, so each measurement gets its own.
        var low = new OnePoleLowPass(200f, Rate);
        var high = new OnePoleHighPass(200f, Rate);

        Assert.True(Level(50f, new OnePoleLowPass(200f, Rate).Process) > 0.9f);
        Assert.True(Level(3000f, low.Process) < 0.15f);
        Assert.True(Level(3000f, new OnePoleHighPass(200f, Rate).Process) > 0.9f);
        Assert.True(Level(20f, high.Process) < 0.2f);
        Assert.Throws<ArgumentOutOfRangeException>(() => new OnePoleLowPass(0f, Rate));
    }

    public static TheoryData<int> LoudMixes => new() { 2, 5, 40 };

    [Theory]
    [MemberData(nameof(LoudMixes))]
    public void MixesNeverPassOneOnceNormalisedLimitedOrMadeIntoClips(int layers)
    {
        // Built anew for each check, because Normalise and Limit change the buffer in place. Seeds
        // follow the layer number, so the mixes are identical and can be compared sample by
        // sample.
        SampleBuffer Mix()
        {
            var mix = new SampleBuffer(Rate, 0.5f);
            for (int i = 0; i < layers; i++)
                mix.Add(new Instrument { Waveform = Waveform.Saw, Seed = i }.Render(110f * (i + 1), 0.3f, Rate), i * 0.01f, 1.5f);
            return mix;
        }
        // Makes sure the mix really is too loud; otherwise the checks on limiting below would
        // prove nothing.
        Assert.True(Mix().Peak() > 1f);

        var normalised = Mix();
        normalised.Normalise(0.9f);
        Assert.Equal(0.9f, normalised.Peak(), 5);

        var limited = Mix();
        limited.Limit();
        Assert.True(limited.Peak() <= 1f);

        var raw = Mix();
        var clip = Mix().ToClip("loud");
        float peak = raw.Peak();
        Assert.Equal(1f, clip.ToSamples().Max(Math.Abs), 5);
        // Takes an ordinary sample half-way to the loudest one. Dividing by the peak must give the
        // clip's value there, while plain clipping would have left a sample within range
        // unchanged.
        int loudest = Array.IndexOf(raw.Samples.ToArray().Select(Math.Abs).ToArray(), peak);
        Assert.Equal(raw.Samples[loudest / 2] / peak, clip.ToSamples()[loudest / 2], 1.0 / AudioClip.FullScale); // scaled, not clipped
    }

    [Fact]
    public void ClipsStoreSixteenBitSamplesHeldAtTheBounds()
    {
        var clip = new AudioClip("edges", Rate, new[] { 0f, 1f, -1f, 0.5f, 2f, -3f, float.NaN, 1e-6f, float.PositiveInfinity });

        // Values are held to -1..1, scaled by 32767 and rounded: 0.5 becomes 16383.5 and then
        // 16384. The bounds are symmetrical, so -32768 does not appear, and NaN becomes silence.
        Assert.Equal(new short[] { 0, 32767, -32767, 16384, 32767, -32767, 0, 0, 32767 }, clip.Pcm.ToArray());
        Assert.Equal(0.5f, clip.ToSamples()[3], 4);
    }

    [Fact]
    public void LimiterLeavesQuietSamplesAlone()
    {
        var mix = new SampleBuffer(Rate, 0.001f);
        mix.Samples[0] = 0.5f;
        mix.Samples[1] = -0.7f;
        mix.Samples[2] = 3f;
        mix.Samples[3] = -0.8f;

        mix.Limit();

        Assert.Equal(0.5f, mix.Samples[0]);
        Assert.Equal(-0.7f, mix.Samples[1]);
        Assert.InRange(mix.Samples[2], 0.99f, 1f);
        // The sample after the loud one is barely touched, so a peak does not pull down its
        // neighbours.
        Assert.InRange(mix.Samples[3], -0.8f, -0.78f);
    }

    /// <summary>
    /// The buffer holds six samples and the sound four, at gain 0.5. From sample 4, two fit and two
    /// are dropped or wrap to 0 and 1; from -2, the first two are dropped or wrap to 4 and 5.
    /// </summary>
    [Theory]
    [InlineData(4, false, new[] { 0f, 0f, 0f, 0f, 0.5f, 0.5f })]
    [InlineData(4, true, new[] { 0.5f, 0.5f, 0f, 0f, 0.5f, 0.5f })]
    [InlineData(-2, false, new[] { 0.5f, 0.5f, 0f, 0f, 0f, 0f })]
    [InlineData(-2, true, new[] { 0.5f, 0.5f, 0f, 0f, 0.5f, 0.5f })]
    [InlineData(9, false, new[] { 0f, 0f, 0f, 0f, 0f, 0f })]
    public void AddDropsOrWrapsWhatRunsPastTheEnd(int atSample, bool wrap, float[] expected)
    {
        var mix = new SampleBuffer(Rate, 6f / Rate);
        mix.Add(new[] { 1f, 1f, 1f, 1f }, (float)atSample / Rate, 0.5f, wrap);
        Assert.Equal(expected, mix.Samples.ToArray());
    }

    [Fact]
    public void ASoundLongerThanALoopWrapsRoundMoreThanOnce()
    {
        var mix = new SampleBuffer(Rate, 3f / Rate);
        mix.Add(new[] { 1f, 2f, 3f, 4f, 5f, 6f, 7f }, 1f / Rate, wrap: true);
        // Starting at index 1 of 3, the values land on 1, 2, 0, 1, 2, 0, 1, so index 0 collects 3
        // and 6.
        Assert.Equal(new[] { 3f + 6f, 1f + 4f + 7f, 2f + 5f }, mix.Samples.ToArray());
    }

    /// <summary>
    /// C4 is 60 and A4, at 69, is 440 Hz; each semitone multiplies the frequency by the twelfth
    /// root of two. Flats, sharps, lower case and a negative octave are accepted.
    /// </summary>
    [Theory]
    [InlineData("A4", 69, 440f)]
    [InlineData("C4", 60, 261.626f)]
    [InlineData("F#3", 54, 184.997f)]
    [InlineData("Bb2", 46, 116.541f)]
    [InlineData("c-1", 0, 8.176f)]
    public void NoteNamesGiveMidiNumbersAndFrequencies(string name, int midi, float hertz)
    {
        Assert.Equal(midi, Notes.Midi(name));
        Assert.Equal(hertz, Notes.Frequency(name), 2);
    }

    /// <summary>
    /// The octave places the root and the other notes stack above it, even past the next C: G7 in
    /// octave 3 is 55 plus 0, 4, 7 and 10.
    /// </summary>
    [Theory]
    [InlineData("C", 4, new[] { 60, 64, 67 })]
    [InlineData("Am", 3, new[] { 57, 60, 64 })]
    [InlineData("G7", 3, new[] { 55, 59, 62, 65 })]
    [InlineData("Bbmaj7", 2, new[] { 46, 50, 53, 57 })]
    public void ChordSymbolsGiveTheirNotes(string symbol, int octave, int[] expected) =>
        Assert.Equal(expected, Notes.Chord(symbol, octave));

    /// <summary>
    /// An unknown letter, a missing octave, an empty name and null all give the same exception
    /// type.
    /// </summary>
    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("")]
    [InlineData(null)]
    public void BadNoteNamesAreRejected(string name) => Assert.Throws<FormatException>(() => Notes.Midi(name));

    /// <summary>
    /// Returns a new song with a fixed seed on each call. The chords (2 + 2 beats) and the snare (4
    /// steps of 0.5, twice) both end on beat 4, which the loop test depends on.
    /// </summary>
    private static Sequencer Song()
    {
        var song = new Sequencer(120f, Rate, seed: 3);
        var lead = new Instrument { Waveform = Waveform.Square, LowPass = 2500f, Envelope = new Envelope(0.005f, 0.1f, 0.6f, 0.3f) };
        var pad = new Instrument { Waveform = Waveform.Saw, Detune = 8f, LowPass = 900f, Gain = 0.5f, Envelope = new Envelope(0.1f, 0.3f, 0.7f, 0.5f) };
        song.AddNotes(lead, "E5:1 G5:0.5 r:0.5 A5 C6:1");
        song.AddChords(pad, "C:2 Am:2");
        song.AddDrums(Drum.Kick, "X... x... | X... x...");
        song.AddDrums(Drum.HiHat, "x.x.", repeat: 4);
        song.AddDrums(Drum.Snare, "..X.", stepBeats: 0.5f, repeat: 2);
        return song;
    }

    [Fact]
    public void SequencerRendersTheSameClipEveryTime()
    {
        var first = Song().Render("Song");
        var again = Song().Render("Song");

        Assert.Equal(first.Pcm.ToArray(), again.Pcm.ToArray());
        Assert.Equal(0.9f, first.ToSamples().Max(Math.Abs), 4);
        Assert.True(first.Length > 2f); // four beats at 120 bpm plus the pad's release
    }

    [Fact]
    public void LoopRenderIsExactlyItsBeatsWithTailsComingRound()
    {
        var song = Song();
        var once = song.Render("Once");
        var loop = song.Render("Loop", loop: true);

        Assert.Equal(4f, song.EndBeat);
        // Four beats at 120 bpm are 2 s, so 16000 samples; the loop has no room for a tail, which
        // must wrap.
        Assert.Equal(2f * Rate, loop.SampleCount);
        Assert.True(once.SampleCount > loop.SampleCount);
        // The pad's release rings into the start of the loop, where the one-off render has only the attack.
        float Energy(AudioClip clip) => clip.ToSamples()[..(Rate / 200)].Sum(s => s * s) / clip.ToSamples().Max(Math.Abs);
        // Compares the first 40 samples, 5 ms, where the pad's 0.1 s attack has hardly begun.
        Assert.True(Energy(loop) > Energy(once));
    }

    /// <summary>
    /// The rows try a length that is not a number, a zero length, two lengths and an unknown note.
    /// </summary>
    [Theory]
    [InlineData("C4:x")]
    [InlineData("C4:0")]
    [InlineData("C4:1:2")]
    [InlineData("Q4:1")]
    public void BadNoteListsAreRejected(string notes) =>
        Assert.Throws<FormatException>(() => new Sequencer(100f).AddNotes(new Instrument(), notes));

    [Fact]
    public void BadDrumPatternsAndChordsAreRejected()
    {
        var song = new Sequencer(100f);
        Assert.Throws<FormatException>(() => song.AddDrums(Drum.Kick, "x.o."));
        Assert.Throws<FormatException>(() => song.AddChords(new Instrument(), "Cblues:4"));
        // A tempo of zero is a bad number and not bad text, hence the different exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => new Sequencer(0f));
    }

    [Fact]
    public void ExampleClickIsShortSoftAndEndsInSilence()
    {
        var click = UiClick.Build();

        Assert.Equal(click.Pcm.ToArray(), UiClick.Build().Pcm.ToArray());
        Assert.InRange(click.Length, 0.03f, 0.1f);
        Assert.Equal(0.7f, click.ToSamples().Max(Math.Abs), 4);
        // Starting and ending on exact zero keeps the click from adding a jump at either edge.
        Assert.Equal(0f, click.ToSamples()[0]);
        Assert.Equal(0f, click.ToSamples()[^1]);
    }

    [Theory]
    [InlineData(82.41f, 0.1f)]
    [InlineData(440f, 0.3f)]
    [InlineData(1318.5f, 0.9f)]
    public void PluckedStringsSoundInTune(float frequency, float brightness)
    {
        const int rate = 44100;
        var note = new PluckedString { Brightness = brightness, Sustain = 2f, Seed = 3 }.Render(frequency, 1f, rate);
        // The period is the lag where the steady part of the note best matches itself, refined between samples.
        var steady = note[(rate / 10)..(rate / 10 + rate / 4)];
        // Averages over the pairs compared, so a longer lag is not marked down for having fewer of
        // them.
        double Match(int lag) => Enumerable.Range(0, steady.Length - lag).Sum(i => (double)steady[i] * steady[i + lag]) / (steady.Length - lag);
        int expected = (int)MathF.Round(rate / frequency);
        // Searches three samples either side of the expected period: 440 Hz gives 100, so lags 97
        // to 103.
        int best = Enumerable.Range(expected - 3, 7).MaxBy(Match);
        double before = Match(best - 1), at = Match(best), after = Match(best + 1);
        // Fits a parabola through the best lag and its neighbours and takes its top. Whole samples
        // are too coarse here: at 1318.5 Hz the period is about 33.4 samples, so one sample is 3
        // %, against a tolerance of 0.5 %.
        double period = best + 0.5 * (before - after) / (before - 2 * at + after);
        Assert.InRange(rate / period / frequency, 0.995, 1.005);
        Assert.All(note, s => Assert.InRange(s, -1f, 1f));
    }
}
