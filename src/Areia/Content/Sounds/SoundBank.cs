using Areia.Platform.Audio;
using Areia.Stage;

namespace Areia.Content.Sounds;

/// <summary>
/// Every clip of the game, each made once on first use. <see cref="PrepareInBackground"/> makes them all
/// ahead of time on worker threads, so neither the first frame nor the menu waits for the music.
/// </summary>
public static class SoundBank
{
    private static readonly Lazy<AudioClip>[] effectClips =
    {
        new(EffectSounds.CardSelect), new(EffectSounds.Denied), new(EffectSounds.Click),
        new(() => EffectSounds.Precision(0)), new(() => EffectSounds.Precision(1)), new(() => EffectSounds.Precision(2)),
        new(EffectSounds.PrecisionMiss), new(() => EffectSounds.Whoosh(true)), new(() => EffectSounds.Whoosh(false)),
        new(EffectSounds.BallTouch),
        new(() => ApplauseSounds.Make(0)), new(() => ApplauseSounds.Make(1)), new(() => ApplauseSounds.Make(2)),
    };

    private static readonly Lazy<AudioClip>[] musicClips =
    {
        new(MusicThemes.Menu), new(MusicThemes.MatchSamba), new(MusicThemes.MatchReggae),
    };

    private static readonly Lazy<AudioClip>[] coachClips =
        Enumerable.Range(0, CoachVoice.LineCount).Select(i => new Lazy<AudioClip>(() => CoachVoice.Line(i))).ToArray();

    private static readonly object gate = new();
    private static Task preparing;

    public static AudioEffects Effects { get; } = new() { name = nameof(AudioEffects), effects = effectClips };

    public static AudiosMusic Musics { get; } = new() { name = nameof(AudiosMusic), musics = musicClips };

    /// <summary>The coach's voice lines, used in turn by the message box.</summary>
    public static AudioClip[] CoachLines() => coachClips.Select(c => c.Value).ToArray();

    /// <summary>Every clip: the effects by cue, the music by cue, then the coach's lines.</summary>
    public static IEnumerable<AudioClip> All() => effectClips.Concat(musicClips).Concat(coachClips).Select(c => c.Value);

    /// <summary>True while the background preparation is still making clips.</summary>
    public static bool Preparing
    {
        get
        {
            lock (gate) return preparing is { IsCompleted: false };
        }
    }

    /// <summary>Starts making every clip on worker threads, each theme on its own; later calls return the same work.</summary>
    public static Task PrepareInBackground()
    {
        lock (gate)
        {
            return preparing ??= Task.WhenAll(
                musicClips.Select(m => (Task)Task.Run(() => m.Value))
                    .Append(Task.Run(() => effectClips.Concat(coachClips).Select(c => c.Value).Count())));
        }
    }
}
