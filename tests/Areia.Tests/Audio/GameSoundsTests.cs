/*
 * Listens to the game's finished clips by measurement: level, length, loop seam, energy below a
 * frequency and strongest pitch. The clips come from SoundBank through the cue enums, so a cue
 * added to an enum is tested too. EnergyBelow and Strongest turn a clip into a number or a note
 * that can be compared, which lets the tests state how a sound should seem without storing
 * reference audio.
 */
using Areia.Content.Sounds;
using Areia.Platform.Audio;
using Areia.Platform.Audio.Synthesis;
using Areia.Stage;

namespace Areia.Tests.Audio;

public sealed class GameSoundsTests
{
    private static AudioClip Effect(Effects cue) => SoundBank.Effects.GetEffect(cue);

    private static float Peak(AudioClip clip) => clip.ToSamples().Max(MathF.Abs);

    /// <summary>The share of a clip's energy below a frequency.</summary>
    private static float EnergyBelow(AudioClip clip, float hertz)
    {
        var low = clip.ToSamples();
        var filter = Biquad.LowPass(hertz, 0.7f, clip.SampleRate);
        filter.Process(low);
        // The filter works in place, so the total is taken from a second ToSamples call. Using the
        // filtered array for both sums would make the share always 1.
        return low.Sum(s => s * s) / clip.ToSamples().Sum(s => s * s);
    }

    /// <summary>The strongest of some candidate frequencies in the first part of a clip (Goertzel).</summary>
    private static float Strongest(AudioClip clip, float seconds, params float[] candidates) =>
        candidates.MaxBy(f =>
        {
            double w = 2 * Math.PI * f / clip.SampleRate, s1 = 0, s2 = 0;
            foreach (float x in clip.ToSamples()[..(int)(seconds * clip.SampleRate)])
            {
                double s0 = x + 2 * Math.Cos(w) * s1 - s2;
                s2 = s1;
                s1 = s0;
            }
            // Squared magnitude at this frequency. It is not scaled by length, which is fine for
            // ranking because the candidates are measured over the same samples.
            return s1 * s1 + s2 * s2 - 2 * Math.Cos(w) * s1 * s2;
        });

    [Fact]
    public void EveryCueHasItsClipAtTheCommonLevelAndTheMusicLoopsQuieterWithoutASeam()
    {
        foreach (var cue in Enum.GetValues<Effects>())
        {
            var clip = Effect(cue);
            Assert.Equal(cue.ToString(), clip.name);
            Assert.InRange(clip.Length, 0.05f, 5f);
            Assert.InRange(Peak(clip), cue == Effects.SFX_2_CartaCancela ? 0.3f : 0.7f, EffectSounds.Peak + 0.001f);
        }
        foreach (var cue in Enum.GetValues<Musics>())
        {
            var music = SoundBank.Musics.GetMusic(cue);
            var s = music.ToSamples();
            Assert.Equal(cue.ToString(), music.name);
            Assert.InRange(music.Length, 20f, 40f);
            Assert.InRange(Peak(music), 0.3f, MusicThemes.Peak + 0.001f);
            // The step from the last sample back to the first may be no larger than the largest
            // step inside the music, so the loop point does not stand out as a click.
            float largestStep = Enumerable.Range(1, s.Length - 1).Max(i => MathF.Abs(s[i] - s[i - 1]));
            Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep, $"{cue} jumps where it loops");
        }
        var coach = SoundBank.CoachLines();
        Assert.Equal(CoachVoice.LineCount, coach.Length);
        // The sum of the samples from 4000 on serves as a cheap fingerprint; two coach lines with
        // the same sound would lower the distinct count.
        Assert.Equal(coach.Length, coach.Select(c => c.ToSamples()[4000..].Sum()).Distinct().Count());
    }

    [Fact]
    public void TheTouchIsLowTheChimesRiseAndTheApplauseIsBroadNoise()
    {
        Assert.True(EnergyBelow(Effect(Effects.SFX_10_ToqueBola), 300f) > 0.8f);
        Assert.True(EnergyBelow(Effect(Effects.SFX_3_Clique), 300f) < 0.1f);

        // The notes A5, C#6 and E6, in the order of the three cues, so a match also proves that
        // the chimes rise.
        float[] arpeggio = { 880f, 1108.73f, 1318.51f };
        Assert.Equal(arpeggio, new[] { Effects.SFX_4_Precisao1, Effects.SFX_5_Precisao2, Effects.SFX_6_Precisao3 }
            .Select(cue => Strongest(Effect(cue), 0.2f, arpeggio)));

        var sizes = new[] { Effects.SFX_11_Aplauso1, Effects.SFX_12_Aplauso2, Effects.SFX_13_Aplauso3 }.Select(Effect).ToArray();
        Assert.True(sizes[0].Length < sizes[1].Length && sizes[1].Length < sizes[2].Length);
        Assert.All(sizes, clap => Assert.InRange(EnergyBelow(clap, 300f), 0f, 0.1f));
        Assert.All(sizes, clap => Assert.InRange(EnergyBelow(clap, 4000f), 0.3f, 0.95f));
    }

    [Fact]
    public void EffectsAreTheSameEveryTimeTheyAreMade()
    {
        Assert.Equal(EffectSounds.BallTouch().Pcm.ToArray(), EffectSounds.BallTouch().Pcm.ToArray());
        Assert.Equal(ApplauseSounds.Make(0).Pcm.ToArray(), ApplauseSounds.Make(0).Pcm.ToArray());
    }
}
