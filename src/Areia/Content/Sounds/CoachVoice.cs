/*
 * Generates a three-second clip of wordless speech for each line index. Line walks a time cursor
 * through the clip, choosing words of a few syllables, and for each syllable mixes in an optional
 * Hiss or Tap and then a vowel from Syllable. The choices come from a generator seeded by the
 * index, so a given line keeps its own pattern.
 */
using Areia.Platform.Audio;
using Areia.Platform.Audio.Synthesis;
using static Areia.Content.Sounds.Synth;

namespace Areia.Content.Sounds;

/// <summary>
/// The coach's voice while a message types out: babble, syllables of a voice-like buzz shaped into
/// vowels, some opened by a consonant's hiss or tap, in words with short breaths between.
/// </summary>
internal static class CoachVoice
{
    public const int LineCount = 4;
    private const float Seconds = 3f;

    // First three formants of a, e, i, o, u.
    private static readonly float[][] Vowels =
    {
        new[] { 730f, 1090f, 2440f }, new[] { 530f, 1840f, 2480f }, new[] { 300f, 2200f, 3000f },
        new[] { 570f, 840f, 2410f }, new[] { 330f, 870f, 2240f },
    };

    public static AudioClip Line(int index)
    {
        var random = new Random(500 + index);
        var mix = new SampleBuffer(Rate, Seconds);
        float pitch = 125f + 12f * index;
        float t = 0.03f;
        while (t < Seconds - 0.3f)
        {
            int syllables = 2 + random.Next(3);
            // Stopping 0.2 s before the end leaves room for the longest case, a 0.035 s hiss lead
            // and a 0.13 s vowel.
            for (int s = 0; s < syllables && t < Seconds - 0.2f; s++)
            {
                float length = 0.07f + 0.06f * (float)random.NextDouble();
                // Each word falls a little, the way speech does.
                float f = pitch * (1.12f - 0.08f * s) * (0.95f + 0.1f * (float)random.NextDouble());
                // Draws 0 and 3 add no consonant, so about half the syllables open straight on the
                // vowel.
                int consonant = random.Next(4);
                if (consonant == 1) mix.Add(Hiss(random.Next()), t, 0.25f);
                if (consonant == 2) mix.Add(Tap(random.Next()), t, 0.35f);
                float start = t + (consonant == 1 ? 0.035f : consonant == 2 ? 0.012f : 0f);
                mix.Add(Syllable(f, length, Vowels[random.Next(Vowels.Length)]), start);
                t = start + length + 0.015f + 0.03f * (float)random.NextDouble();
            }
            t += 0.09f + 0.12f * (float)random.NextDouble();
        }
        return Finish(mix, "Coach" + index, 0.6f);
    }

    private static float[] Syllable(float pitch, float length, float[] formants)
    {
        var buzz = new float[Samples(length)];
        var glottis = new Oscillator(Waveform.Saw, Rate);
        for (int i = 0; i < buzz.Length; i++)
        {
            float x = (float)i / buzz.Length;
            // Fades in over the first eighth and out over the last fifth, so that syllables join
            // without clicks.
            buzz[i] = glottis.Next(pitch * (1.04f - 0.08f * x)) * MathF.Min(1f, x * 8f) * MathF.Min(1f, (1f - x) * 5f);
        }
        var voice = new float[buzz.Length];
        float[] levels = { 1f, 1f, 0.5f };
        for (int k = 0; k < formants.Length; k++)
        {
            // Each formant must filter the untouched buzz, and Filter alters its input, hence the
            // copy; without it the bands would be filtered one through another.
            var band = Filter(buzz.ToArray(), Biquad.BandPass(formants[k], 6f, Rate));
            for (int i = 0; i < voice.Length; i++) voice[i] += levels[k] * band[i];
        }
        return voice;
    }

    private static float[] Hiss(int seed) => Decay(Filter(Noise(0.05f, seed), Biquad.HighPass(3500f, 0.7f, Rate)), 0.01f, 0.015f);

    private static float[] Tap(int seed) => Decay(Filter(Noise(0.02f, seed), Biquad.BandPass(1800f, 1f, Rate)), 0.0005f, 0.004f);
}
