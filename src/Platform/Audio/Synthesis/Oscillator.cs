namespace Areia.Platform.Audio.Synthesis;

public enum Waveform { Sine, Triangle, Square, Saw, Noise }

/// <summary>
/// A phase-accumulating oscillator. Square and saw are band-limited at their edges (PolyBLEP) so high
/// notes do not turn harsh; noise draws from the oscillator's own seeded generator, so a render is
/// the same every time.
/// </summary>
public sealed class Oscillator
{
    private readonly int sampleRate;
    private double phase;
    private uint noise;

    public Oscillator(Waveform shape, int sampleRate, int seed = 0)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        Shape = shape;
        this.sampleRate = sampleRate;
        noise = (uint)seed * 0x9E3779B9u + 0x6D2B79F5u;
        if (noise == 0) noise = 1;
    }

    public Waveform Shape { get; }

    /// <summary>The next sample, in [-1, 1], at a frequency in hertz (noise ignores the frequency).</summary>
    public float Next(float frequency)
    {
        float t = (float)phase;
        float step = Math.Max(0f, frequency) / sampleRate;
        float value = Shape switch
        {
            Waveform.Sine => MathF.Sin(2f * MathF.PI * t),
            Waveform.Triangle => t < 0.25f ? 4f * t : t < 0.75f ? 2f - 4f * t : 4f * t - 4f,
            Waveform.Square => (t < 0.5f ? 1f : -1f) + Blep(t, step) - Blep((t + 0.5f) % 1f, step),
            Waveform.Saw => 2f * t - 1f - Blep(t, step),
            _ => NextNoise(),
        };
        phase += step;
        phase -= Math.Floor(phase);
        return value;
    }

    // Rounds off a unit step at phase 0 over one sample either side.
    private static float Blep(float t, float step)
    {
        if (step <= 0f) return 0f;
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1f;
        }
        if (t > 1f - step)
        {
            t = (t - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    private float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (noise >> 8) * (2f / 16777215f) - 1f;
    }
}
