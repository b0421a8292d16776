using Areia.Platform.Audio.Synthesis;

namespace Areia.Content.Sounds;

/// <summary>Small building blocks the game's sounds share: seeded noise, decays, sweeps and a swept band-pass.</summary>
internal static class Synth
{
    public const int Rate = 44100;

    public static int Samples(float seconds) => (int)MathF.Ceiling(seconds * Rate);

    public static float[] Noise(float seconds, int seed)
    {
        var noise = new Oscillator(Waveform.Noise, Rate, seed);
        var output = new float[Samples(seconds)];
        for (int i = 0; i < output.Length; i++) output[i] = noise.Next(0f);
        return output;
    }

    /// <summary>Multiplies by a linear attack then an exponential decay with time constant <paramref name="tau"/>.</summary>
    public static float[] Decay(float[] sound, float attack, float tau)
    {
        for (int i = 0; i < sound.Length; i++)
        {
            float t = (float)i / Rate;
            float rise = attack > 0f && t < attack ? t / attack : 1f;
            sound[i] *= rise * MathF.Exp(-Math.Max(0f, t - attack) / tau);
        }
        return sound;
    }

    /// <summary>A sine gliding exponentially from one frequency to another over <paramref name="glide"/> seconds, then holding.</summary>
    public static float[] Sine(float fromHz, float toHz, float glide, float seconds)
    {
        var output = new float[Samples(seconds)];
        double phase = 0;
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / Rate;
            float f = fromHz * MathF.Pow(toHz / fromHz, Math.Min(1f, glide > 0f ? t / glide : 1f));
            output[i] = MathF.Sin((float)(2 * Math.PI * phase));
            phase += f / Rate;
            phase -= Math.Floor(phase);
        }
        return output;
    }

    /// <summary>
    /// A struck tone (bell, mallet, pan): decaying sines at ratios of the frequency, each starting
    /// <paramref name="sharpness"/> times too high and settling within 20 ms, as struck metal does.
    /// </summary>
    public static float[] Struck(float frequency, float seconds, float attack, float sharpness, params (float Ratio, float Level, float Tau)[] partials)
    {
        var note = new float[Samples(seconds)];
        foreach (var (ratio, level, tau) in partials)
        {
            float f = frequency * ratio;
            var partial = Decay(Sine(f * sharpness, f, 0.02f, seconds), attack, tau);
            for (int i = 0; i < note.Length; i++) note[i] += level * partial[i];
        }
        return note;
    }

    public static float[] Filter(float[] sound, Biquad filter)
    {
        filter.Process(sound);
        return sound;
    }

    /// <summary>A band-pass whose centre moves (a state-variable filter, which keeps its state while the centre changes).</summary>
    public static float[] SweptBandPass(float[] sound, Func<float, float> centreAt, float q)
    {
        float low = 0f, band = 0f, damp = 1f / q;
        for (int i = 0; i < sound.Length; i++)
        {
            float f = 2f * MathF.Sin(MathF.PI * Math.Min(centreAt((float)i / Rate), Rate / 6f) / Rate);
            low += f * band;
            float high = sound[i] - low - damp * band;
            band += f * high;
            sound[i] = band;
        }
        return sound;
    }

    /// <summary>A mix normalised to a peak and handed over as a clip.</summary>
    public static Platform.Audio.AudioClip Finish(SampleBuffer mix, string name, float peak)
    {
        mix.Normalise(peak);
        return mix.ToClip(name);
    }
}
