/*
 * Builds the interface click by mixing three synthesised layers into one buffer, and keeps the
 * finished clip in a static field. The first read of the property renders it; later reads return
 * that same instance, so callers share one clip.
 */
using Areia.Platform.Audio;
using Areia.Platform.Audio.Synthesis;

namespace Areia.Content.Sounds;

/// <summary>The short interface sounds, made once.</summary>
public static class UiSounds
{
    private const int Rate = 44100;
    private static AudioClip click;

    /// <summary>A soft wooden tick: a fast-decaying high sine over a touch of filtered noise.</summary>
    public static AudioClip Click => click ??= MakeClick();

    private static AudioClip MakeClick()
    {
        var buffer = new SampleBuffer(Rate, 0.09f);
        // The gains set only the balance between the layers (0.8 to 0.5 to 0.35), because the
        // normalising step below decides the final peak.
        var tone = new Instrument { Waveform = Waveform.Sine, Envelope = new Envelope(0.001f, 0.05f, 0f, 0.02f), Gain = 0.8f };
        var body = new Instrument { Waveform = Waveform.Triangle, Envelope = new Envelope(0.001f, 0.03f, 0f, 0.01f), Gain = 0.5f };
        var tap = new Instrument { Waveform = Waveform.Noise, Envelope = new Envelope(0.0005f, 0.012f, 0f, 0.005f), Gain = 0.35f, LowPass = 3500, Seed = 3 };
        buffer.Add(tone.RenderSweep(1900, 1300, 0.02f, Rate), 0);
        buffer.Add(body.Render(620, 0.015f, Rate), 0);
        buffer.Add(tap.Render(1000, 0.005f, Rate), 0);
        buffer.Normalise(0.7f);
        return buffer.ToClip("SFX_3_Clique");
    }
}
