using System.Collections.Concurrent;
using System.Diagnostics;
using Areia.Platform.Diagnostics;
using Xunit.Abstractions;

namespace Areia.Tests.Persistence;

/// <summary>A real process writing the store is killed at random moments; the store must always open whole.</summary>
public class SettingsKillTests(ITestOutputHelper output) : IDisposable
{
    private const int KeysPerKind = 400;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_writer_killed_at_any_moment_leaves_every_key_with_its_old_or_new_value()
    {
        int seed = Environment.TickCount;
        output.WriteLine($"seed {seed}");
        var random = new Random(seed);
        int confirmed = 0;

        for (int kill = 0; kill < 8; kill++)
        {
            var (saving, saved) = RunAndKill(random, confirmed);

            using var store = folder.Open();
            int round = store.GetInt("round");
            output.WriteLine($"kill {kill}: last saving {saving}, last saved {saved}, stored {round}");
            // A confirmed save is kept; the one in flight is all there or not at all.
            Assert.InRange(round, saved, saving);
            for (int i = 0; i < KeysPerKind; i++)
            {
                Assert.Equal(round, store.GetInt("int" + i));
                Assert.Equal(round + 0.25f, store.GetFloat("float" + i));
                Assert.EndsWith("x" + round, store.GetString("string" + i));
            }
            confirmed = round;
        }
        Assert.Empty(folder.Lines(LogLevel.Warning));
        Assert.Empty(folder.Lines(LogLevel.Error));
    }

    /// <summary>Starts the writer, waits until it has saved past the round it started from, kills it mid-round.</summary>
    private (int Saving, int Saved) RunAndKill(Random random, int startRound)
    {
        var lines = new BlockingCollection<string>();
        int saving = 0, saved = 0;
        using var writer = new Process
        {
            StartInfo = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { Path.Combine(AppContext.BaseDirectory, "StoreWriter.dll"), folder.Path, KeysPerKind.ToString() },
                RedirectStandardOutput = true,
                UseShellExecute = false,
            },
        };
        writer.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            string[] parts = e.Data.Split(' ');
            if (parts[0] == "saving") saving = int.Parse(parts[1]);
            if (parts[0] == "saved") saved = int.Parse(parts[1]);
            lines.Add(e.Data);
        };
        writer.Start();
        writer.BeginOutputReadLine();

        try
        {
            int target = startRound + 1 + random.Next(3);
            WaitFor(writer, lines, "saved " + target);
            WaitFor(writer, lines, "saving " + (target + 1));
            // Somewhere from the start of a save to some way into the next round's sets.
            Thread.Sleep(random.Next(0, 8));
        }
        finally
        {
            writer.Kill(entireProcessTree: true);
            writer.WaitForExit();
        }
        return (saving, saved);
    }

    private static void WaitFor(Process writer, BlockingCollection<string> lines, string expected)
    {
        while (lines.TryTake(out string line, Patience))
            if (line == expected) return;
        Assert.Fail($"the writer never printed \"{expected}\" (exited: {writer.HasExited})");
    }
}
