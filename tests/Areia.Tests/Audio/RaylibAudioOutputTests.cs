using Areia.Desktop.Audio;
using Areia.Platform.Audio;
using Areia.Platform.Diagnostics;

namespace Areia.Tests.Audio;

public sealed class RaylibAudioOutputTests
{
    private static readonly AudioClip Ramp = new("ramp", 10, new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.5f });

    private static float[] Fill(ClipFeed feed, int count)
    {
        var buffer = new float[count];
        feed.Fill(buffer);
        return buffer;
    }

    [Fact]
    public void LoopingFeedComesRoundWithoutAGap()
    {
        var feed = new ClipFeed(Ramp, position: 0.3f, loop: true);

        Assert.Equal(new[] { 0.4f, 0.5f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.1f }, Fill(feed, 8));
        Assert.False(feed.Ended);
    }

    [Fact]
    public void OneOffFeedEndsInSilenceAndCanStopLoopingMidway()
    {
        var feed = new ClipFeed(Ramp, position: 0f, loop: true);
        Assert.Equal(new[] { 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.1f }, Fill(feed, 6));

        feed.Loop = false;

        Assert.Equal(new[] { 0.2f, 0.3f, 0.4f, 0.5f, 0f, 0f }, Fill(feed, 6));
        Assert.True(feed.Ended);
        Assert.Equal(new float[3], Fill(feed, 3));
    }

    [Fact]
    public void StartsOnTheDeviceOrFallsBackToSilenceWithOneLine()
    {
        var lines = new List<string>();
        void Note(LogLevel level, string message) => lines.Add(message);
        Log.Written += Note;
        try
        {
            var output = RaylibAudioOutput.TryStart();
            if (output is RaylibAudioOutput device)
            {
                Assert.DoesNotContain("Audio: no output device, playing silently", lines);
                device.Dispose();
            }
            else
            {
                Assert.Same(SilentAudioOutput.Instance, output);
                Assert.Equal(new[] { "Audio: no output device, playing silently" }, lines.Where(l => l.StartsWith("Audio:")));
            }
        }
        finally
        {
            Log.Written -= Note;
        }
    }
}
