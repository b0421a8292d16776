using System.Diagnostics;
using Areia.Content.Sounds;
using Areia.Platform.Audio;

namespace Areia.SoundDump;

/// <summary>
/// Usage: SoundDump FOLDER. Writes every clip of the game as a 16-bit mono WAV into the folder, and
/// times.txt with how long each clip took to make and how long it plays.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("Usage: SoundDump FOLDER (writes every clip as FOLDER/NAME.wav, with FOLDER/times.txt)");
            return 2;
        }
        string folder = args[0];
        Directory.CreateDirectory(folder);
        var times = new List<string>();
        var watch = Stopwatch.StartNew();
        // The bank makes each clip as it is enumerated, so the watch runs from one written file to the next clip.
        foreach (var clip in SoundBank.All())
        {
            times.Add($"{clip.name}\t{watch.ElapsedMilliseconds} ms\t{clip.Length:0.000} s");
            Write(clip, Path.Combine(folder, clip.name + ".wav"));
            watch.Restart();
        }
        File.WriteAllLines(Path.Combine(folder, "times.txt"), times);
        Console.WriteLine($"{times.Count} clips written to {Path.GetFullPath(folder)}");
        return 0;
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
