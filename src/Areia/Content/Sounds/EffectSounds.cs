using Areia.Platform.Audio;
using Areia.Platform.Audio.Synthesis;
using static Areia.Content.Sounds.Synth;

namespace Areia.Content.Sounds;

/// <summary>The short effects of the interface and the court. All peak at the same level so cue volumes stay comparable.</summary>
internal static class EffectSounds
{
    /// <summary>About -3 dBFS.</summary>
    public const float Peak = 0.708f;

    /// <summary>A soft wooden tick.</summary>
    public static AudioClip Click()
    {
        var mix = new SampleBuffer(Rate, 0.09f);
        var tone = new Instrument { Waveform = Waveform.Sine, Envelope = new Envelope(0.001f, 0.05f, 0f, 0.02f), Gain = 0.8f };
        var body = new Instrument { Waveform = Waveform.Triangle, Envelope = new Envelope(0.001f, 0.03f, 0f, 0.01f), Gain = 0.5f };
        mix.Add(tone.RenderSweep(1900, 1300, 0.02f, Rate), 0);
        mix.Add(body.Render(620, 0.015f, Rate), 0);
        mix.Add(Decay(Filter(Noise(0.02f, 3), Biquad.HighPass(2500, 0.7f, Rate)), 0.0005f, 0.003f), 0, 0.35f);
        return Finish(mix, "SFX_3_Clique", Peak);
    }

    /// <summary>A card lifted: a paper flick and two quick rising marimba notes.</summary>
    public static AudioClip CardSelect()
    {
        var mix = new SampleBuffer(Rate, 0.4f);
        var flick = SweptBandPass(Noise(0.09f, 11), t => 1800 + 40000 * t, 2f);
        mix.Add(Decay(flick, 0.02f, 0.025f), 0, 0.5f);
        mix.Add(Mallet(784f, 0.09f), 0.01f);
        mix.Add(Mallet(1175f, 0.12f), 0.06f, 0.9f);
        return Finish(mix, "SFX_1_CartaSeleciona", Peak);
    }

    /// <summary>"Not that": two soft buzzy notes stepping down.</summary>
    public static AudioClip Denied()
    {
        var mix = new SampleBuffer(Rate, 0.42f);
        var buzz = new Instrument { Waveform = Waveform.Square, Envelope = new Envelope(0.004f, 0.08f, 0.3f, 0.06f), LowPass = 1100, Detune = 12 };
        mix.Add(buzz.Render(233f, 0.08f, Rate), 0f);
        mix.Add(buzz.Render(175f, 0.2f, Rate), 0.13f);
        // A held buzz is dense: at the common peak it would sound far louder than the rest.
        return Finish(mix, "SFX_2_CartaCancela", 0.36f);
    }

    /// <summary>A good press: a bell on the step of a rising major arpeggio, brighter on each step.</summary>
    public static AudioClip Precision(int step)
    {
        float[] roots = { 880f, 1108.73f, 1318.51f };
        float root = roots[step];
        var mix = new SampleBuffer(Rate, 0.9f);
        mix.Add(Bell(root, 0.32f), 0f);
        mix.Add(Bell(root * 2f, 0.18f), 0f, 0.12f + 0.08f * step);
        if (step == 2) mix.Add(Bell(1760f, 0.25f), 0.07f, 0.35f);
        mix.Add(Decay(Filter(Noise(0.01f, 20 + step), Biquad.HighPass(4000, 0.7f, Rate)), 0.0003f, 0.002f), 0f, 0.2f);
        new Reverb { Size = 0.35f, Wet = 0.15f }.Process(mix.Samples, Rate);
        return Finish(mix, $"SFX_{4 + step}_Precisao{1 + step}", Peak);
    }

    /// <summary>A missed press: a dull tone sagging downwards.</summary>
    public static AudioClip PrecisionMiss()
    {
        var mix = new SampleBuffer(Rate, 0.55f);
        var sag = new Instrument { Waveform = Waveform.Triangle, Envelope = new Envelope(0.01f, 0.15f, 0.5f, 0.2f), LowPass = 900, Detune = 18 };
        mix.Add(sag.RenderSweep(262f, 150f, 0.3f, Rate), 0f);
        mix.Add(sag.RenderSweep(196f, 110f, 0.3f, Rate), 0.0f, 0.5f);
        mix.Add(Decay(Filter(Noise(0.15f, 31), Biquad.LowPass(500, 0.7f, Rate)), 0.01f, 0.04f), 0f, 0.6f);
        return Finish(mix, "SFX_7_PrecisaoFalha", Peak);
    }

    /// <summary>An attack across the court: air rushing past, rising (left to right) or falling (right to left).</summary>
    public static AudioClip Whoosh(bool rising)
    {
        const float length = 0.38f;
        var air = Noise(length, rising ? 41 : 42);
        SweptBandPass(air, t => rising ? 500 * MathF.Pow(6f, t / length) : 3000 * MathF.Pow(1f / 6f, t / length), 1.6f);
        for (int i = 0; i < air.Length; i++) air[i] *= MathF.Pow(MathF.Sin(MathF.PI * i / air.Length), 2f);
        var mix = new SampleBuffer(Rate, length);
        mix.Add(air, 0f);
        return Finish(mix, rising ? "SFX_8_AtaqueLR" : "SFX_9_AtaqueRL", Peak);
    }

    /// <summary>A foot meeting the ball: the ball's low thump, the leather's short slap and a little of the air inside.</summary>
    public static AudioClip BallTouch()
    {
        var mix = new SampleBuffer(Rate, 0.25f);
        mix.Add(Decay(Sine(170f, 85f, 0.05f, 0.22f), 0.0015f, 0.04f), 0f);
        mix.Add(Decay(Sine(260f, 210f, 0.04f, 0.1f), 0.001f, 0.018f), 0f, 0.4f);
        var slap = Filter(Filter(Noise(0.05f, 51), Biquad.BandPass(1300f, 0.8f, Rate)), Biquad.LowPass(4000f, 0.7f, Rate));
        mix.Add(Decay(slap, 0.0004f, 0.008f), 0.001f, 3.5f);
        var body = Filter(Noise(0.06f, 52), Biquad.LowPass(500f, 0.9f, Rate));
        mix.Add(Decay(body, 0.001f, 0.014f), 0f, 1.2f);
        return Finish(mix, "SFX_10_ToqueBola", Peak);
    }

    private static float[] Mallet(float frequency, float tau) =>
        Struck(frequency, tau * 5f, 0.001f, 1f, (1f, 1f, tau), (3.93f, 0.3f, tau * 0.13f));

    private static float[] Bell(float frequency, float tau) =>
        Struck(frequency, tau * 6f, 0.001f, 1f, (1f, 1f, tau), (2.76f, 0.35f, tau / 2.5f), (5.4f, 0.12f, tau / 4f));
}
