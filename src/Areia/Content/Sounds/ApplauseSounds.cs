/*
 * Builds a crowd's applause as one finished clip. Make looks up the settings of the crowd asked
 * for, renders a small stock of claps, scatters them over the clip for each spectator, then lays
 * murmur, cheers and whistles on top, fades the whole in and out and adds a reverb. Clap, Cheer
 * and Whistle draw from the one seeded generator that Make hands them, so adding or reordering a
 * draw changes what follows it; Murmur seeds its own.
 */
using Areia.Platform.Audio;
using Areia.Platform.Audio.Synthesis;
using static Areia.Content.Sounds.Synth;

namespace Areia.Content.Sounds;

/// <summary>
/// Applause of a beach crowd: every spectator claps at a rate of their own, joins a little late and
/// stops at their own moment, over the murmur of the stands; the bigger crowds cheer and whistle.
/// </summary>
internal static class ApplauseSounds
{
    private sealed record Crowd(string Name, int Clappers, float Seconds, float Murmur, int Cheers, int Whistles, int Seed);

    private static readonly Crowd[] Crowds =
    {
        new("SFX_11_Aplauso1", 28, 2.6f, 0.25f, 0, 0, 101),
        new("SFX_12_Aplauso2", 70, 3.6f, 0.45f, 3, 1, 202),
        new("SFX_13_Aplauso3", 150, 4.8f, 0.7f, 7, 2, 303),
    };

    /// <summary>
    /// The size is an index into Crowds, 0 to 2 from smallest to largest; other values throw.
    /// </summary>
    public static AudioClip Make(int size)
    {
        var crowd = Crowds[size];
        var random = new Random(crowd.Seed);
        var claps = Enumerable.Range(0, 24).Select(i => Clap(random, crowd.Seed * 31 + i)).ToArray();
        var mix = new SampleBuffer(Rate, crowd.Seconds);
        float swell = 0.35f;

        for (int c = 0; c < crowd.Clappers; c++)
        {
            float rate = 3.2f + 2.6f * (float)random.NextDouble();
            // The power of 1.5 crowds the starts towards the front: a draw of 0.5 gives about 0.18
            // s, where an even spread would give 0.245 s.
            float t = 0.02f + 0.45f * (float)Math.Pow(random.NextDouble(), 1.5);
            // Spectators stop between 45% and 90% of the clip, 1.17 s to 2.34 s in the smallest
            // crowd, so the applause thins out.
            float stop = crowd.Seconds * (0.45f + 0.45f * (float)random.NextDouble());
            float gain = 0.4f + 0.6f * (float)random.NextDouble();
            var hand = claps[random.Next(claps.Length)];
            while (t < stop)
            {
                float fade = Math.Min(1f, (stop - t) / 0.6f);
                mix.Add(hand, t, gain * fade * (0.75f + 0.25f * (float)random.NextDouble()));
                // The gap wavers by 8% either way, 0.23 to 0.27 s at a rate of 4, and stays above
                // zero, which lets the loop end.
                t += (1f / rate) * (0.92f + 0.16f * (float)random.NextDouble());
                if (random.NextDouble() < 0.1) hand = claps[random.Next(claps.Length)];
            }
        }

        if (crowd.Murmur > 0f) mix.Add(Murmur(crowd.Seconds, crowd.Seed), 0f, crowd.Murmur);
        for (int i = 0; i < crowd.Cheers; i++)
            mix.Add(Cheer(random), 0.1f + (crowd.Seconds * 0.5f) * (float)random.NextDouble(), 0.10f);
        for (int i = 0; i < crowd.Whistles; i++)
            mix.Add(Whistle(random), 0.2f + (crowd.Seconds * 0.4f) * (float)random.NextDouble(), 0.08f);

        var samples = mix.Samples;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / Rate;
            // Full until 65% of the clip, then down to zero at its end; squared below, it leaves a
            // 2.6 s clip at a quarter of its level at 2.145 s.
            float tail = Math.Clamp((crowd.Seconds - t) / (crowd.Seconds * 0.35f), 0f, 1f);
            samples[i] *= Math.Min(1f, t / swell) * tail * tail;
        }
        new Reverb { Size = 0.3f, Damping = 0.5f, Wet = 0.12f }.Process(samples, Rate);
        return Finish(mix, crowd.Name, EffectSounds.Peak);
    }

    /// <summary>Two hands: a burst of noise ringing briefly in the hollow of the palms.</summary>
    private static float[] Clap(Random random, int seed)
    {
        float centre = 900f + 1700f * (float)random.NextDouble();
        float q = 1.1f + 1.4f * (float)random.NextDouble();
        float tau = 0.004f + 0.006f * (float)random.NextDouble();
        var clap = Filter(Noise(0.05f, seed), Biquad.BandPass(centre, q, Rate));
        Filter(clap, Biquad.HighPass(500f, 0.7f, Rate));
        return Decay(clap, 0.0004f, tau);
    }

    /// <summary>The stands talking and shouting at once: noise in the band of voices, swelling and settling slowly.</summary>
    private static float[] Murmur(float seconds, int seed)
    {
        var low = Filter(Noise(seconds, seed + 1), Biquad.BandPass(450f, 0.8f, Rate));
        var high = Filter(Noise(seconds, seed + 2), Biquad.BandPass(1300f, 1.0f, Rate));
        var random = new Random(seed);
        float level = 0.7f, target = 0.7f;
        for (int i = 0; i < low.Length; i++)
        {
            if (i % 2205 == 0) target = 0.5f + 0.5f * (float)random.NextDouble();
            // Closes 0.04% of the gap per sample, about 59% before the next target is drawn, so
            // the loudness drifts without a jump.
            level += (target - level) * 0.0004f;
            low[i] = level * (low[i] + 0.6f * high[i]);
        }
        return low;
    }

    /// <summary>A "woo!": a voice-like buzz sliding up and back with a wobble, through an open vowel.</summary>
    private static float[] Cheer(Random random)
    {
        float seconds = 0.5f + 0.4f * (float)random.NextDouble();
        float pitch = 260f + 200f * (float)random.NextDouble();
        var voice = new float[Samples(seconds)];
        var osc = new Oscillator(Waveform.Saw, Rate);
        for (int i = 0; i < voice.Length; i++)
        {
            float t = (float)i / voice.Length;
            // Here t runs from 0 to 1: the pitch tops out at 1.35 times its base at t = 0.3125 and
            // is back by 0.625, while t * seconds holds the wobble at 6 Hz whatever the length.
            float f = pitch * (1f + 0.35f * MathF.Sin(MathF.PI * Math.Min(1f, t * 1.6f))) * (1f + 0.02f * MathF.Sin(2f * MathF.PI * 6f * t * seconds));
            voice[i] = osc.Next(f) * MathF.Sin(MathF.PI * t);
        }
        // Filter changes the array it is given, so the first band takes a copy and leaves voice
        // whole for the second.
        var vowel = Filter(voice.ToArray(), Biquad.BandPass(700f, 4f, Rate));
        var second = Filter(voice, Biquad.BandPass(1150f, 5f, Rate));
        for (int i = 0; i < vowel.Length; i++) vowel[i] += 0.6f * second[i];
        return vowel;
    }

    /// <summary>Two fingers in the mouth: a pure high tone swooping up then down.</summary>
    private static float[] Whistle(Random random)
    {
        float seconds = 0.45f + 0.25f * (float)random.NextDouble();
        float from = 1900f + 400f * (float)random.NextDouble();
        var tone = new float[Samples(seconds)];
        double phase = 0;
        for (int i = 0; i < tone.Length; i++)
        {
            float t = (float)i / tone.Length;
            float f = from * (1f + 0.35f * MathF.Sin(MathF.PI * t * 0.8f));
            tone[i] = MathF.Sin((float)(2 * Math.PI * phase)) * MathF.Pow(MathF.Sin(MathF.PI * t), 0.5f);
            // Summing the phase keeps the wave continuous while f moves.
            phase += f / Rate;
        }
        return tone;
    }
}
