using Areia.Platform.Audio;
using Areia.Platform.Content;

namespace Areia.Stage;

/// <summary>The effect clips by cue. Each is made the first time it is needed (or earlier, in the background).</summary>
public sealed class AudioEffects : Asset
{
    public Lazy<AudioClip>[] effects;

    public AudioClip GetEffect(Effects effect) => effects[(int)effect].Value;
}
