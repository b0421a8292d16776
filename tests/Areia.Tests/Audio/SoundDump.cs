using System.Diagnostics;
using Areia.Content.Sounds;
using Areia.Platform.Audio;

namespace Areia.Tests.Audio;

/// <summary>
/// Writes every game clip as a 16-bit WAV, with how long each took to make, into the folder named by
/// AREIA_SOUND_DUMP, so the sounds can be looked at with outside tools. Does nothing without it.
/// </summary>
public class SoundDump
{
    [Fact]
    public void WritesEveryClipWhenAsked()
    {
        string folder = Environment.GetEnvironmentVariable("AREIA_SOUND_DUMP");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        var times = new List<string>();
        var watch = Stopwatch.StartNew();
        foreach (var clip in SoundBank.All())
        {
            times.Add($"{clip.name}\t{watch.ElapsedMilliseconds} ms\t{clip.Length:0.000} s");
            watch.Restart();
            Write(clip, Path.Combine(folder, clip.name + ".wav"));
        }
        File.WriteAllLines(Path.Combine(folder, "times.txt"), times);
    }

    private static void Write(AudioClip clip, string path)
    {
        using var writer = new BinaryWriter(File.Create(path));
        int bytes = clip.SampleCount * 2;
        writer.Write("RIFF"u8);
        writer.Write(36 + bytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(bytes);
        foreach (short s in clip.Pcm) writer.Write(s);
    }
}
