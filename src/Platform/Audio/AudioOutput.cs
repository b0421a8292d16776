using Areia.Platform.Loop;

namespace Areia.Platform.Audio;

/// <summary>Where voices sound. The host installs one in <see cref="AudioSystem.Output"/>; until then everything plays silently.</summary>
public interface AudioOutput
{
    /// <summary>Begins playing a voice from its position.</summary>
    void Start(AudioVoice voice);

    /// <summary>Applies a change of the voice's volume, pitch, loop flag or pause.</summary>
    void Update(AudioVoice voice);

    /// <summary>Ends a voice: cut at once, or, when <see cref="AudioVoice.Finished"/> is set, let it play out what it has left.</summary>
    void Stop(AudioVoice voice);

    /// <summary>The host calls this once a frame so that streams stay fed and loops go round.</summary>
    void Pump();
}

/// <summary>The output that plays nothing; the engine still keeps time for every voice.</summary>
public sealed class SilentAudioOutput : AudioOutput
{
    public static readonly SilentAudioOutput Instance = new();

    private SilentAudioOutput() { }

    public void Start(AudioVoice voice) { }
    public void Update(AudioVoice voice) { }
    public void Stop(AudioVoice voice) { }
    public void Pump() { }
}

/// <summary>The output that new voices go to.</summary>
public static class AudioSystem
{
    private static readonly WorldLocal<AudioOutput?> output = new();

    /// <summary>
    /// Where the current world's voices started from now on sound (null means silent); voices already
    /// playing stay where they began. Silent where no world runs.
    /// </summary>
    public static AudioOutput Output
    {
        get => output.Value ?? SilentAudioOutput.Instance;
        set => output.Value = value;
    }
}
