/*
 * Tests the feed that hands clip samples to the audio device, and the choice between device and
 * silence at start-up. The feed tests need no sound hardware: they fill small buffers from a
 * five-sample ramp and read the position off the values.
 */
using Areia.Desktop.Audio;
using Areia.Platform.Audio;

namespace Areia.Tests.Audio;

public sealed class RaylibAudioOutputTests
{
    // Samples 1..5 in 16-bit steps, so the feed's output reads as the ramp's positions.
    private static readonly AudioClip Ramp = new("ramp", 10, new[] { 1, 2, 3, 4, 5 }.Select(i => i / AudioClip.FullScale).ToArray());

    private static short[] Fill(ClipFeed feed, int count)
    {
        var buffer = new short[count];
        feed.Fill(buffer);
        return buffer;
    }

    [Fact]
    public void LoopingFeedComesRoundWithoutAGap()
    {
        // At 10 samples a second, 0.3 s is index 3, so the first value out is 4.
        var feed = new ClipFeed(Ramp, position: 0.3f, loop: true);

        Assert.Equal(new short[] { 4, 5, 1, 2, 3, 4, 5, 1 }, Fill(feed, 8));
        Assert.False(feed.Ended);
    }

    [Fact]
    public void OneOffFeedEndsInSilenceAndCanStopLoopingMidway()
    {
        var feed = new ClipFeed(Ramp, position: 0f, loop: true);
        Assert.Equal(new short[] { 1, 2, 3, 4, 5, 1 }, Fill(feed, 6));

        feed.Loop = false;

        // The feed had already wrapped and given the 1, so it plays the rest of that pass and pads
        // with zeros.
        Assert.Equal(new short[] { 2, 3, 4, 5, 0, 0 }, Fill(feed, 6));
        Assert.True(feed.Ended);
        Assert.Equal(new short[3], Fill(feed, 3));
    }

    [Fact]
    public void StartsOnTheDeviceOrFallsBackToSilenceWithOneLine()
    {
        var lines = new List<string>();
        using var world = new Platform.Loop.World();
        // Listening starts before TryStart so that its message is caught. Either branch may run,
        // depending on the machine.
        world.Logged += (_, message) => lines.Add(message);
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
}
