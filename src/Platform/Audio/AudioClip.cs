using Areia.Platform.Content;

namespace Areia.Platform.Audio;

/// <summary>
/// A mono sound held in memory: samples in [-1, 1] at a sample rate. A clip never changes once
/// made, so outputs may upload it once and keep it.
/// </summary>
public sealed class AudioClip : Asset
{
    private readonly float[] samples;

    /// <summary>Copies the samples; values outside [-1, 1] are held at the bounds and NaN becomes silence.</summary>
    public AudioClip(string name, int sampleRate, ReadOnlySpan<float> samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A clip needs a positive sample rate.");
        this.name = name;
        SampleRate = sampleRate;
        this.samples = new float[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            this.samples[i] = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
    }

    public int SampleRate { get; }
    public int SampleCount => samples.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)samples.Length / SampleRate;

    public ReadOnlySpan<float> Samples => samples;

    public override string ToString() => name;
}
