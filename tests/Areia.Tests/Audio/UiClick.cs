using Areia.Platform.Audio;
using Areia.Platform.Audio.Synthesis;

namespace Areia.Tests.Audio;

/// <summary>An example effect made with the toolkit, as game content will make its own: a short, soft menu click.</summary>
internal static class UiClick
{
    public static AudioClip Build(int sampleRate = 44100)
    {
        var mix = new SampleBuffer(sampleRate, 0.06f);
        var tick = new Instrument { Waveform = Waveform.Triangle, Envelope = new Envelope(0.001f, 0.025f, 0f, 0.015f), LowPass = 4000f }
            .RenderSweep(1800f, 900f, 0.025f, sampleRate);
        var noise = new Instrument { Waveform = Waveform.Noise, Envelope = new Envelope(0.0005f, 0.006f, 0f, 0.004f), Seed = 7 }
            .Render(1f, 0.006f, sampleRate);
        new OnePoleHighPass(3000f, sampleRate).Process(noise);
        mix.Add(tick, 0f);
        mix.Add(noise, 0f, 0.4f);
        mix.Normalise(0.7f);
        return mix.ToClip("UiClick");
    }
}
