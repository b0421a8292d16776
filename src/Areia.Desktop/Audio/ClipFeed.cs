using Areia.Platform.Audio;

namespace Areia.Desktop.Audio;

/// <summary>Reads a clip's samples into stream buffers: round and round while looping, then silence once it has ended.</summary>
internal sealed class ClipFeed
{
    private readonly AudioClip clip;
    private int cursor;

    public ClipFeed(AudioClip clip, float position, bool loop)
    {
        this.clip = clip;
        cursor = Math.Clamp((int)(position * clip.SampleRate), 0, clip.SampleCount);
        Loop = loop;
    }

    public bool Loop { get; set; }

    /// <summary>Every sample has been read and no loop brings it round again.</summary>
    public bool Ended => !Loop && cursor >= clip.SampleCount;

    public void Fill(Span<short> buffer)
    {
        var samples = clip.Pcm;
        int written = 0;
        while (written < buffer.Length)
        {
            if (cursor >= samples.Length)
            {
                if (!Loop || samples.Length == 0)
                {
                    buffer[written..].Clear();
                    return;
                }
                cursor = 0;
            }
            int count = Math.Min(buffer.Length - written, samples.Length - cursor);
            samples.Slice(cursor, count).CopyTo(buffer[written..]);
            cursor += count;
            written += count;
        }
    }
}
