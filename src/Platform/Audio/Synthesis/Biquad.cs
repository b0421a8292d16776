/*
 * Turns a cutoff or centre frequency, a Q and a sample rate into a recursive filter that runs one
 * sample at a time. The factories get a cosine and alpha from Coefficients, and the constructor
 * scales their weights. Both Process overloads advance the same history, so give each signal its
 * own instance and feed samples in order.
 */
namespace Areia.Platform.Audio.Synthesis;

/// <summary>
/// A second-order filter (the usual cookbook shapes): band-passes shape noise into claps and vowels,
/// low- and high-passes take the edge off a mix more steeply than a one-pole.
/// </summary>
public sealed class Biquad
{
    private readonly float b0, b1, b2, a1, a2;
    /// <summary>
    /// The last two inputs and outputs, zero at first and kept between calls, so a signal may be
    /// split across blocks.
    /// </summary>
    private float x1, x2, y1, y2;

    private Biquad(float b0, float b1, float b2, float a0, float a1, float a2)
    {
        // Dividing by a0 makes the current output's weight 1, so Process needs no division.
        this.b0 = b0 / a0;
        this.b1 = b1 / a0;
        this.b2 = b2 / a0;
        this.a1 = a1 / a0;
        this.a2 = a2 / a0;
    }

    public static Biquad LowPass(float cutoff, float q, int sampleRate)
    {
        var (cos, alpha) = Coefficients(cutoff, q, sampleRate);
        // At a quarter of the sample rate with q 0.5, cos is 0 and alpha 1, giving b of 0.25, 0.5,
        // 0.25: a steady input passes at gain 1.
        return new Biquad((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public static Biquad HighPass(float cutoff, float q, int sampleRate)
    {
        var (cos, alpha) = Coefficients(cutoff, q, sampleRate);
        return new Biquad((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>A band-pass with a peak gain of 1 at its centre.</summary>
    public static Biquad BandPass(float centre, float q, int sampleRate)
    {
        var (cos, alpha) = Coefficients(centre, q, sampleRate);
        return new Biquad(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    private static (float Cos, float Alpha) Coefficients(float frequency, float q, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        // The negated test also rejects NaN.
        if (!(frequency > 0f && frequency < sampleRate / 2f)) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The frequency must lie between 0 and half the sample rate.");
        if (!(q > 0f)) throw new ArgumentOutOfRangeException(nameof(q), q, "Q must be positive.");
        float w = 2f * MathF.PI * frequency / sampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * q));
    }

    public float Process(float x)
    {
        float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // Older values move first; otherwise x1 would be overwritten before x2 took it.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }
}
