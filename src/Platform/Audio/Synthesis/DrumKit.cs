namespace Areia.Platform.Audio.Synthesis;

public enum Drum { Kick, Snare, HiHat }

/// <summary>Synthesised drum hits.</summary>
public static class DrumKit
{
    public static float[] Render(Drum drum, int sampleRate, int seed = 0) => drum switch
    {
        Drum.Kick => Kick(sampleRate),
        Drum.Snare => Snare(sampleRate, seed),
        Drum.HiHat => HiHat(sampleRate, seed),
        _ => throw new ArgumentOutOfRangeException(nameof(drum), drum, "Unknown drum."),
    };

    // A sine that drops quickly in pitch: the thump.
    private static float[] Kick(int sampleRate) =>
        new Instrument { Waveform = Waveform.Sine, Envelope = new Envelope(0.002f, 0.26f, 0f, 0.04f) }
            .RenderSweep(150f, 42f, 0.26f, sampleRate);

    // Noise with the lows taken out, over a short falling tone for the body.
    private static float[] Snare(int sampleRate, int seed)
    {
        var mix = new SampleBuffer(sampleRate, 0.2f);
        var noise = new Instrument { Waveform = Waveform.Noise, Envelope = new Envelope(0.001f, 0.15f, 0f, 0.04f), Seed = seed }
            .Render(1f, 0.15f, sampleRate);
        new OnePoleHighPass(1200f, sampleRate).Process(noise);
        mix.Add(noise, 0f, 0.8f);
        mix.Add(new Instrument { Waveform = Waveform.Triangle, Envelope = new Envelope(0.001f, 0.07f, 0f, 0.03f) }
            .RenderSweep(230f, 160f, 0.07f, sampleRate), 0f, 0.5f);
        return mix.Samples.ToArray();
    }

    // Very short noise, high-passed twice so only the sizzle is left.
    private static float[] HiHat(int sampleRate, int seed)
    {
        var noise = new Instrument { Waveform = Waveform.Noise, Envelope = new Envelope(0.001f, 0.04f, 0f, 0.02f), Seed = seed, Gain = 0.6f }
            .Render(1f, 0.04f, sampleRate);
        new OnePoleHighPass(6000f, sampleRate).Process(noise);
        new OnePoleHighPass(6000f, sampleRate).Process(noise);
        return noise;
    }
}
