namespace Areia.Platform.Audio.Synthesis;

/// <summary>
/// A mono mixing canvas: sounds are added at times, then the whole is normalised or limited so it
/// never clips, and turned into a clip.
/// </summary>
public sealed class SampleBuffer
{
    private readonly float[] samples;

    public SampleBuffer(int sampleRate, float seconds)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        if (!(seconds >= 0f) || !float.IsFinite(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "The length must be zero or more seconds.");
        SampleRate = sampleRate;
        samples = new float[(int)MathF.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }
    public int Length => samples.Length;
    public float Seconds => (float)samples.Length / SampleRate;
    public Span<float> Samples => samples;

    /// <summary>Mixes a sound in at a time. What runs past the end is dropped, or with <paramref name="wrap"/> comes round to the start, for loops.</summary>
    public void Add(ReadOnlySpan<float> sound, float atSeconds, float gain = 1f, bool wrap = false)
    {
        if (samples.Length == 0) return;
        int start = (int)MathF.Round(atSeconds * SampleRate);
        if (!wrap)
        {
            int skip = Math.Max(0, -start);
            int count = Math.Min(sound.Length, samples.Length - start) - skip;
            if (count > 0) MixInto(samples.AsSpan(start + skip, count), sound.Slice(skip, count), gain);
            return;
        }
        int at = ((start % samples.Length) + samples.Length) % samples.Length;
        while (sound.Length > 0)
        {
            int count = Math.Min(sound.Length, samples.Length - at);
            MixInto(samples.AsSpan(at, count), sound[..count], gain);
            sound = sound[count..];
            at = 0;
        }
    }

    private static void MixInto(Span<float> target, ReadOnlySpan<float> sound, float gain)
    {
        for (int i = 0; i < target.Length; i++) target[i] += sound[i] * gain;
    }

    /// <summary>The largest magnitude of any sample.</summary>
    public float Peak()
    {
        float peak = 0f;
        foreach (float s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Scales the whole so its loudest sample is <paramref name="peak"/> (0 to 1]; silence stays silent.</summary>
    public void Normalise(float peak = 0.9f)
    {
        if (!(peak > 0f && peak <= 1f)) throw new ArgumentOutOfRangeException(nameof(peak), peak, "The peak must be within (0, 1].");
        float current = Peak();
        if (current == 0f) return;
        Scale(peak / current);
    }

    public void Scale(float gain)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    /// <summary>
    /// A soft limiter: samples below three quarters of the ceiling pass unchanged, louder ones bend
    /// smoothly towards the ceiling and never pass it.
    /// </summary>
    public void Limit(float ceiling = 1f)
    {
        if (!(ceiling > 0f && ceiling <= 1f)) throw new ArgumentOutOfRangeException(nameof(ceiling), ceiling, "The ceiling must be within (0, 1].");
        float knee = 0.75f * ceiling;
        float room = ceiling - knee;
        for (int i = 0; i < samples.Length; i++)
        {
            float magnitude = Math.Abs(samples[i]);
            if (magnitude <= knee) continue;
            float bent = Math.Min(ceiling, knee + room * MathF.Tanh((magnitude - knee) / room));
            samples[i] = MathF.CopySign(bent, samples[i]);
        }
    }

    /// <summary>A clip of the samples; a mix louder than 1 is scaled down to 1 first rather than clipped.</summary>
    public AudioClip ToClip(string name)
    {
        if (Peak() > 1f) Normalise(1f);
        return new AudioClip(name, SampleRate, samples);
    }
}
