namespace Areia.Platform.Audio.Synthesis;

/// <summary>
/// How a note sounds: a waveform (optionally doubled by a detuned copy for warmth), an envelope, a
/// low-pass and a gain. Rendering is deterministic: the same instrument and note give the same samples.
/// </summary>
public sealed class Instrument
{
    public Waveform Waveform { get; init; } = Waveform.Sine;
    public Envelope Envelope { get; init; } = new(0.01f, 0.1f, 0.7f, 0.2f);

    /// <summary>Level of the rendered note before any mix is normalised.</summary>
    public float Gain { get; init; } = 1f;

    /// <summary>Low-pass cut-off in hertz; 0 leaves the waveform as it is.</summary>
    public float LowPass { get; init; }

    /// <summary>Cents by which a second oscillator is detuned; 0 plays one oscillator.</summary>
    public float Detune { get; init; }

    /// <summary>Seed of the noise waveform.</summary>
    public int Seed { get; init; }

    /// <summary>A note of a frequency held for some seconds; the samples include the release.</summary>
    public float[] Render(float frequency, float held, int sampleRate) => RenderSweep(frequency, frequency, held, sampleRate);

    /// <summary>A note whose pitch glides exponentially from one frequency to another over its whole sound.</summary>
    public float[] RenderSweep(float fromHz, float toHz, float held, int sampleRate)
    {
        if (!(fromHz > 0f) || !(toHz > 0f)) throw new ArgumentOutOfRangeException(nameof(fromHz), "Frequencies must be positive.");
        float duration = Envelope.Duration(held);
        var output = new float[(int)MathF.Ceiling(duration * sampleRate)];
        var first = new Oscillator(Waveform, sampleRate, Seed);
        var second = Detune != 0f ? new Oscillator(Waveform, sampleRate, Seed + 1) : null;
        var lowPass = LowPass > 0f ? new OnePoleLowPass(LowPass, sampleRate) : null;
        float detuneRatio = MathF.Pow(2f, Detune / 1200f);
        float glide = toHz / fromHz;
        for (int i = 0; i < output.Length; i++)
        {
            float t = (float)i / sampleRate;
            float frequency = glide == 1f ? fromHz : fromHz * MathF.Pow(glide, t / duration);
            float sample = first.Next(frequency);
            if (second != null) sample = 0.5f * (sample + second.Next(frequency * detuneRatio));
            if (lowPass != null) sample = lowPass.Process(sample);
            output[i] = sample * Envelope.Level(t, held) * Gain;
        }
        return output;
    }
}
