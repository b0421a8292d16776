namespace Areia.Platform.Audio.Synthesis;

/// <summary>A gentle low-pass (6 dB per octave): softens bright waveforms and noise.</summary>
public sealed class OnePoleLowPass
{
    private readonly float coefficient;
    private float state;

    public OnePoleLowPass(float cutoff, int sampleRate)
    {
        if (!(cutoff > 0f)) throw new ArgumentOutOfRangeException(nameof(cutoff), cutoff, "The cut-off must be a positive frequency.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        coefficient = 1f - MathF.Exp(-2f * MathF.PI * cutoff / sampleRate);
    }

    public float Process(float sample) => state += coefficient * (sample - state);

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }
}

/// <summary>A gentle high-pass: what the matching low-pass takes away. Thins noise into hats and hiss.</summary>
public sealed class OnePoleHighPass
{
    private readonly OnePoleLowPass low;

    public OnePoleHighPass(float cutoff, int sampleRate) => low = new OnePoleLowPass(cutoff, sampleRate);

    public float Process(float sample) => sample - low.Process(sample);

    public void Process(Span<float> samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }
}
