namespace Areia.Platform.Audio;

/// <summary>
/// One sound that an output plays: a clip from a position, at a volume and pitch. Audio sources
/// own their voices and change them; outputs only read them.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice(AudioClip clip, AudioOutput output)
    {
        Clip = clip;
        Output = output;
    }

    public AudioClip Clip { get; }

    /// <summary>0 to 1.</summary>
    public float Volume { get; internal set; }

    /// <summary>Playback rate: 2 plays twice as fast, an octave up.</summary>
    public float Pitch { get; internal set; }

    public bool Loop { get; internal set; }
    public bool Paused { get; internal set; }

    /// <summary>Seconds into the clip, as the engine counts them.</summary>
    public float Position { get; internal set; }

    /// <summary>Set when the voice ended by reaching its clip's end rather than by being stopped; what an output still has queued may ring out.</summary>
    public bool Finished { get; internal set; }

    /// <summary>The output the voice was started on; a voice stays there even when another output is installed.</summary>
    internal AudioOutput Output { get; }

    public override string ToString() => $"{Clip} at {Position:0.###}s";
}
