/*
 * Sets up one sound service in a headless world for a test and tears it down again. The
 * constructor gives Manager its clips and runs one frame; the test then moves time on through
 * RunSeconds, and Dispose reports logged errors.
 */
using Areia.Platform.Audio;
using Areia.Platform.Loop;
using Areia.Platform.Persistence;
using Areia.Stage;

namespace Areia.Tests.Stage;

/// <summary>
/// A world with a sound service whose clips are short silent stand-ins named after their cues; an error
/// it logs unexpected fails the test.
/// </summary>
internal sealed class AudioScene : IDisposable
{
    public AudioScene()
    {
        World = new World();
        SettingsStore.UseMemory();
        Runner = new HeadlessRunner(World, World.FixedStep);
        Manager = AudioManager.Create();
        Manager.musics = new AudiosMusic { musics = Clips<Musics>(seconds: 30f) };
        Manager.effects = new AudioEffects { effects = Clips<Effects>(seconds: 1f) };
        Runner.RunFrames(1);
    }

    public World World { get; }
    public HeadlessRunner Runner { get; }
    public AudioManager Manager { get; }
    public AudioSourceManager Music => Manager.sourceMusic;
    public AudioEffectManager Effect => Manager.sourceEffect;

    public AudioClip MusicClip(Musics music) => Manager.musics.GetMusic(music);

    /// <summary>
    /// Rounds up to whole frames, so at least the asked time passes.
    /// </summary>
    public void RunSeconds(float seconds) => Runner.RunFrames((int)MathF.Ceiling(seconds / World.FixedStep));

    public void Dispose()
    {
        // The world goes first, so errors logged while it shuts down are reported too.
        World.Dispose();
        World.Errors.ThrowIfUnexpectedOrMissing();
    }

    /// <summary>
    /// At 1000 samples a second, a one-second clip is 1000 zeros.
    /// </summary>
    private static Lazy<AudioClip>[] Clips<T>(float seconds) where T : struct, Enum =>
        Enum.GetValues<T>().Select(v => new Lazy<AudioClip>(new AudioClip(v.ToString(), 1000, new float[(int)(seconds * 1000)]))).ToArray();
}
