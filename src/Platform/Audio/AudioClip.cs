using Areia.Platform.Content;

namespace Areia.Platform.Audio;

/// <summary>
/// A mono sound held in memory at a sample rate, as signed 16-bit samples: what a sound device
/// plays, at half the memory of floats. A clip never changes once made, so outputs may upload it
/// once and keep it.
/// </summary>
public sealed class AudioClip : Asset
{
    /// <summary>The sample value of full scale, +1.</summary>
    public const float FullScale = short.MaxValue;

    private readonly short[] pcm;

    /// <summary>Takes samples in [-1, 1]; values outside are held at the bounds and NaN becomes silence.</summary>
    public AudioClip(string name, int sampleRate, ReadOnlySpan<float> samples)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A clip needs a positive sample rate.");
        this.name = name;
        SampleRate = sampleRate;
        pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = float.IsNaN(samples[i]) ? (short)0 : (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * FullScale);
    }

    public int SampleRate { get; }
    public int SampleCount => pcm.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)pcm.Length / SampleRate;

    /// <summary>The samples as stored, full scale at <see cref="FullScale"/>.</summary>
    public ReadOnlySpan<short> Pcm => pcm;

    /// <summary>A copy of the samples in [-1, 1], for looking at the sound.</summary>
    public float[] ToSamples() => Array.ConvertAll(pcm, s => s / FullScale);

    public override string ToString() => name;
}
