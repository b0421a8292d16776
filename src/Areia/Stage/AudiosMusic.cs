using Areia.Platform.Audio;
using Areia.Platform.Content;

namespace Areia.Stage;

/// <summary>The music clips by cue. Each is made the first time it is needed (or earlier, in the background).</summary>
public sealed class AudiosMusic : Asset
{
    public Lazy<AudioClip>[] musics;

    public AudioClip GetMusic(Musics music) => musics[(int)music].Value;
}
