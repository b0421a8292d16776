namespace Areia.Platform.Audio.Synthesis;

/// <summary>
/// A plucked string (Karplus-Strong): a burst of noise circulating in a delay line one period long,
/// softened a little on every pass. Low brightness gives a warm nylon or upright-bass tone, high
/// brightness a steel string. Deterministic for a seed.
/// </summary>
public sealed class PluckedString
{
    /// <summary>0 to 1: how much of the burst's treble survives, and how slowly the highs die.</summary>
    public float Brightness { get; init; } = 0.5f;

    /// <summary>Seconds for the note to fall by 60 dB.</summary>
    public float Sustain { get; init; } = 2f;

    /// <summary>Where the string is plucked, as a fraction of its length from the bridge: near 0 thin, near 0.5 round.</summary>
    public float Position { get; init; } = 0.2f;

    public float Gain { get; init; } = 1f;
    public int Seed { get; init; }

    /// <summary>A note held for some seconds, then damped over a short release (the samples include it).</summary>
    public float[] Render(float frequency, float held, int sampleRate, float release = 0.08f)
    {
        if (!(frequency > 0f && frequency < sampleRate / 4f)) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "The frequency must be positive and well below the sample rate.");
        held = Math.Max(0f, held);
        release = Math.Max(0.001f, release);
        var output = new float[(int)MathF.Ceiling((held + release) * sampleRate)];

        // Loop delay: the line, the averaging filter's own delay, and an all-pass for the fraction left.
        float damping = 0.5f + 0.45f * Math.Clamp(Brightness, 0f, 1f);
        float period = sampleRate / frequency - (1f - damping);
        int length = Math.Max(2, (int)MathF.Floor(period - 0.1f));
        float fraction = period - length;
        float allPass = (1f - fraction) / (1f + fraction);
        var line = new float[length];

        uint state = (uint)Seed * 0x9E3779B9u + 0x85EBCA6Bu;
        if (state == 0) state = 1;
        float smooth = 0.15f + 0.85f * Math.Clamp(Brightness, 0f, 1f);
        float last = 0f;
        for (int i = 0; i < length; i++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float noise = (state >> 8) * (2f / 16777215f) - 1f;
            last += smooth * (noise - last);
            line[i] = last;
        }
        // Plucking at a point cancels the harmonics that have a node there.
        int pick = Math.Clamp((int)(Position * length), 1, length - 1);
        var plucked = new float[length];
        for (int i = 0; i < length; i++) plucked[i] = line[i] - line[(i + pick) % length];
        float mean = plucked.Average();
        float peak = Math.Max(1e-6f, plucked.Max(v => Math.Abs(v - mean)));
        for (int i = 0; i < length; i++) line[i] = (plucked[i] - mean) / peak;

        float loss = MathF.Pow(0.001f, 1f / (Math.Max(0.01f, Sustain) * frequency));
        int heldSamples = (int)(held * sampleRate);
        int index = 0;
        float previous = 0f, apIn = 0f, apOut = 0f;
        for (int n = 0; n < output.Length; n++)
        {
            float current = line[index];
            // Averaging weighted towards the current sample: brighter strings lose their highs more slowly.
            float averaged = damping * current + (1f - damping) * previous;
            previous = current;
            float tuned = allPass * averaged + apIn - allPass * apOut;
            apIn = averaged;
            apOut = tuned;
            float damp = n < heldSamples ? loss : loss * MathF.Pow(0.001f, 1f / (release * frequency));
            line[index] = tuned * damp;
            output[n] = current * Gain;
            index = (index + 1) % length;
        }
        return output;
    }
}
