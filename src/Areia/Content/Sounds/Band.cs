/*
 * Renders the band's sounds as sample arrays for a score to mix. The pitched instruments are Voice
 * fields wrapping a function of frequency, held seconds and take, where the take mostly shifts a
 * noise or string seed so that repeated notes differ slightly. The percussion methods return one
 * finished hit that a caller can render once and place many times. Flute and Melodica share Blown,
 * and SteelPan ends its notes through ReleaseAt.
 */
using Areia.Platform.Audio.Synthesis;
using static Areia.Content.Sounds.Synth;

namespace Areia.Content.Sounds;

/// <summary>The instruments and percussion of the beach band.</summary>
internal static class Band
{
    public static readonly Voice NylonGuitar = new((f, held, take) =>
        Filter(new PluckedString { Brightness = 0.3f, Sustain = 1.8f, Position = 0.17f, Seed = 7 + take, Gain = 0.8f }
            .Render(f, held, Rate, 0.12f), Biquad.LowPass(3200f, 0.7f, Rate)));

    public static readonly Voice Cavaquinho = new((f, held, take) =>
        new PluckedString { Brightness = 0.65f, Sustain = 0.9f, Position = 0.12f, Seed = 17 + take, Gain = 0.7f }.Render(f, held, Rate, 0.05f));

    /// <summary>Short, damped chord stabs.</summary>
    public static readonly Voice SkankGuitar = new((f, held, take) =>
        Filter(new PluckedString { Brightness = 0.7f, Sustain = 0.35f, Position = 0.1f, Seed = 27 + take, Gain = 0.7f }
            .Render(f, held, Rate, 0.03f), Biquad.HighPass(250f, 0.7f, Rate)));

    /// <summary>A round plucked bass: the string for the attack, a sine under it for the weight; dense, so it sits lower.</summary>
    public static readonly Voice Bass = new((f, held, take) =>
    {
        var pluck = new PluckedString { Brightness = 0.12f, Sustain = 1.4f, Position = 0.25f, Seed = 37 + take }.Render(f, held, Rate, 0.06f);
        var body = new Instrument { Waveform = Waveform.Sine, Envelope = new Envelope(0.006f, 0.25f, 0.55f, 0.06f) }.Render(f, held, Rate);
        // The string and the sine may end at different times, so the mix takes the longer length
        // and counts the missing samples as silence.
        var mix = new float[Math.Max(pluck.Length, body.Length)];
        for (int i = 0; i < mix.Length; i++) mix[i] = 0.45f * ((i < pluck.Length ? pluck[i] : 0f) + 0.8f * (i < body.Length ? body[i] : 0f));
        return Filter(mix, Biquad.LowPass(900f, 0.7f, Rate));
    });

    /// <summary>A breathy flute: a soft tone with a touch of its octave, a wavering vibrato that comes in late, and air.</summary>
    public static readonly Voice Flute = new((f, held, take) => Blown(f, held, take, Waveform.Sine, 0.15f, 3000f, 0.05f));

    /// <summary>A melodica: reedier, for the reggae.</summary>
    public static readonly Voice Melodica = new((f, held, take) => Blown(f, held, take, Waveform.Saw, 0f, 1700f, 0.02f));

    /// <summary>A steel pan: a bright struck tone, a little sharp at first, ringing on.</summary>
    public static readonly Voice SteelPan = new((f, held, take) =>
    {
        // The length stops growing at a hold of 0.6 s. A note held 0.4 s lasts 0.75 s and fades
        // from 0.65 s to its end. The take is not used, hence the single take declared below,
        // which lets a score reuse one rendering for repeats.
        var note = Struck(f, Math.Min(held, 0.6f) + 0.35f, 0.003f, 1.015f, (1f, 1f, 0.45f), (2f, 0.45f, 0.225f), (3.01f, 0.12f, 0.15f));
        ReleaseAt(note, held + 0.25f, 0.1f);
        return note;
    }, takes: 1);

    public static float[] Shaker(int seed) =>
        Decay(Filter(Noise(0.08f, seed), Biquad.BandPass(7000f, 0.9f, Rate)), 0.006f, 0.02f);

    /// <summary>A cross-stick on the rim.</summary>
    public static float[] Rim()
    {
        var tone = Decay(Sine(1750f, 1650f, 0.01f, 0.05f), 0.0005f, 0.007f);
        var crack = Decay(Filter(Noise(0.03f, 61), Biquad.BandPass(3200f, 1.5f, Rate)), 0.0003f, 0.003f);
        // The loop runs over the crack and writes into the tone, so the tone must be at least as
        // long: 0.05 s against 0.03 s here. Kick and Tamborim rely on the same order of lengths.
        for (int i = 0; i < crack.Length; i++) tone[i] += 0.8f * crack[i];
        return tone;
    }

    public static float[] Kick()
    {
        var kick = Decay(Sine(95f, 48f, 0.05f, 0.35f), 0.002f, 0.09f);
        var click = Decay(Filter(Noise(0.01f, 62), Biquad.LowPass(2500f, 0.7f, Rate)), 0.0003f, 0.002f);
        for (int i = 0; i < click.Length; i++) kick[i] += 0.3f * click[i];
        return kick;
    }

    /// <summary>The samba's big drum; the open stroke rings, the muted one stops short.</summary>
    public static float[] Surdo(bool open) => Decay(Sine(78f, 62f, 0.08f, open ? 0.7f : 0.2f), 0.004f, open ? 0.22f : 0.05f);

    public static float[] Tamborim()
    {
        var tone = Decay(Sine(640f, 580f, 0.01f, 0.12f), 0.0005f, 0.03f);
        var skin = Decay(Filter(Noise(0.04f, 63), Biquad.BandPass(2200f, 1.2f, Rate)), 0.0003f, 0.008f);
        for (int i = 0; i < skin.Length; i++) tone[i] += 0.6f * skin[i];
        return tone;
    }

    public static float[] HiHat(int seed) => DrumKit.Render(Drum.HiHat, Rate, seed);

    /// <summary>
    /// The octave is the gain of a sine at twice the pitch, zero to leave it out, and air scales
    /// the breath noise. The note outlasts its held time by the release.
    /// </summary>
    private static float[] Blown(float f, float held, int take, Waveform wave, float octave, float lowPass, float air)
    {
        float release = 0.09f;
        var note = new float[Samples(held + release)];
        var tone = new Oscillator(wave, Rate);
        var upper = new Oscillator(Waveform.Sine, Rate);
        // The breath follows the note at 2.5 times its pitch, and the cap at 8000 Hz takes over
        // above 3200 Hz.
        var breath = Filter(Noise(held + release, 70 + take), Biquad.BandPass(Math.Min(2.5f * f, 8000f), 1.5f, Rate));
        // One filter serves the whole note because it carries its state from sample to sample; a
        // new one inside the loop would lose it.
        var soften = Biquad.LowPass(lowPass, 0.7f, Rate);
        for (int i = 0; i < note.Length; i++)
        {
            float t = (float)i / Rate;
            // The vibrato starts at 0.18 s and reaches its full 0.6% at 0.38 s, so short notes
            // stay straight.
            float vibrato = 1f + 0.006f * Math.Clamp((t - 0.18f) / 0.2f, 0f, 1f) * MathF.Sin(2f * MathF.PI * 5.2f * t);
            // Rises over 0.05 s, holds, then falls in a line over the release: a note held 0.5 s
            // is at half level at 0.545 s.
            float level = Math.Min(1f, t / 0.05f) * (t < held ? 1f : Math.Max(0f, 1f - (t - held) / release));
            float sample = soften.Process(tone.Next(f * vibrato)) + octave * upper.Next(2f * f * vibrato);
            note[i] = level * (sample + air * breath[i] * 8f);
        }
        return note;
    }

    /// <summary>
    /// Fades the note in place from the time given, reaching silence after the release and staying
    /// there; a note that ends before that time is left as it was.
    /// </summary>
    private static void ReleaseAt(float[] note, float at, float release)
    {
        for (int i = 0; i < note.Length; i++)
        {
            float t = (float)i / Rate - at;
            if (t > 0f) note[i] *= Math.Max(0f, 1f - t / release);
        }
    }
}
