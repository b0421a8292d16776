/*
 * Drives an AudioSource through play, pause, loop, pitch and one-shot cases and checks both its
 * own state and what it tells the output. A RecordingOutput is set as the shared
 * AudioSystem.Output, and a HeadlessRunner moves the world on in fixed frames, so playback ends on
 * a countable frame and not by real time. Started voices are kept by reference, which lets a test
 * change the source and then read the effect on a voice that is already sounding.
 */
using Areia.Platform.Audio;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    // Frames of an eighth of a second add up exactly, so clip ends fall on known frames.
    private const float Frame = 0.125f;

    private readonly World world = new(1);
    private readonly HeadlessRunner runner;
    private readonly RecordingOutput output = new();
    private readonly AudioSource source;
    private readonly AudioClip oneSecond = Clip("one", 1f);

    public AudioSourceTests()
    {
        // The output has to be in place before the first Play, because a voice keeps the output it
        // started on.
        AudioSystem.Output = output;
        runner = new HeadlessRunner(world, Frame);
        source = new Node("Speaker").AddComponent<AudioSource>();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Silent samples at 1000 Hz are enough, as only length and timing are tested: 0.25 s gives 250
    /// samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, 1000, new float[(int)(seconds * 1000)]);

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(1.7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void VolumeIsHeldWithinZeroAndOne(float set, float expected)
    {
        source.Clip = oneSecond;
        source.Play();
        source.Volume = set;

        Assert.Equal(expected, source.Volume);
        Assert.Equal(expected, output.Started.Single().Volume);
        // Setting the volume must also send an update to the output, or a voice already sounding
        // would stay at its old level.
        Assert.Contains(output.Started.Single(), output.Updated);
    }

    [Theory]
    [InlineData(1f, 8)]
    [InlineData(2f, 4)]
    [InlineData(0.5f, 16)]
    public void NonLoopingClipStopsPlayingAtItsEndScaledByPitch(float pitch, int framesToEnd)
    {
        source.Clip = oneSecond;
        source.Pitch = pitch;
        source.Play();

        runner.RunFrames(framesToEnd - 1);
        Assert.True(source.IsPlaying);
        // Time counts seconds of the clip, not of the world: at pitch 2, three frames give 3 *
        // 0.125 * 2 = 0.75.
        Assert.Equal((framesToEnd - 1) * Frame * pitch, source.Time, 4);

        runner.RunFrames(1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        var voice = Assert.Single(output.Stopped);
        // Finished tells a voice that ran to its end from one that was cut short; the Play and
        // Stop tests expect false.
        Assert.True(voice.Finished);
        Assert.Equal(pitch, voice.Pitch);
    }

    [Fact]
    public void LoopingClipWrapsAndKeepsPlaying()
    {
        source.Clip = oneSecond;
        source.Loop = true;
        source.Play();

        // 26 frames are 3.25 s, so three full passes and a quarter of the fourth.
        runner.RunFrames(8 * 3 + 2);

        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 4);
        Assert.Empty(output.Stopped);
    }

    [Fact]
    public void TurningLoopOffLetsTheCurrentPassRunToItsEnd()
    {
        source.Clip = oneSecond;
        source.Loop = true;
        source.Play();
        // 12 frames are 1.5 s, half-way through the second pass. With looping off, four more
        // frames reach its end at 2 s.
        runner.RunFrames(12);

        source.Loop = false;
        Assert.False(output.Started.Single().Loop);
        runner.RunFrames(3);
        Assert.True(source.IsPlaying);
        runner.RunFrames(1);
        Assert.False(source.IsPlaying);
        Assert.True(output.Stopped.Single().Finished);
    }

    [Fact]
    public void PlayRestartsFromTheStartAndCutsTheOldVoice()
    {
        source.Clip = oneSecond;
        source.Play();
        runner.RunFrames(4);

        source.Play();

        Assert.Equal(0f, source.Time);
        Assert.Equal(2, output.Started.Count);
        Assert.Same(output.Started[0], output.Stopped.Single());
        Assert.False(output.Stopped[0].Finished);
        // The old voice must leave the output, or both would be heard together.
        Assert.Equal(new[] { output.Started[1] }, output.Sounding);
    }

    [Fact]
    public void OneShotSoundsOverTheMainClipAndEndsOnItsOwn()
    {
        var shot = Clip("shot", 0.25f);
        source.Clip = oneSecond;
        source.Loop = true;
        source.Volume = 0.8f;
        source.Play();

        source.PlayOneShot(shot, 0.5f);
        source.PlayOneShot(shot, 2f);

        Assert.Same(oneSecond, source.Clip);
        Assert.Equal(2, source.OneShotsPlaying);
        // A one-shot's level is the source volume times its own scale, with the scale held at one:
        // 0.8 * 0.5 = 0.4, and a scale of 2 gives 0.8 again.
        Assert.Equal(new[] { 0.8f, 0.4f, 0.8f }, output.Started.Select(v => v.Volume));
        Assert.All(output.Started.Skip(1), v => Assert.False(v.Loop));

        source.Volume = 0.5f;
        // One-shots remember their scale, so a later volume change reaches them in proportion: 0.5
        // * 0.5 = 0.25.
        Assert.Equal(new[] { 0.5f, 0.25f, 0.5f }, output.Started.Select(v => v.Volume));

        // Two frames are the 0.25 s of the shots. They end although the source loops, while the
        // main clip goes on.
        runner.RunFrames(2);
        Assert.Equal(0, source.OneShotsPlaying);
        Assert.True(source.IsPlaying);
        Assert.Equal(new[] { output.Started[0] }, output.Sounding);
    }

    [Fact]
    public void StopEndsTheClipAndEveryOneShot()
    {
        source.Clip = oneSecond;
        source.Play();
        source.PlayOneShot(oneSecond);

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotsPlaying);
        Assert.Empty(output.Sounding);
        Assert.All(output.Stopped, v => Assert.False(v.Finished));
    }

    [Fact]
    public void PauseHoldsThePositionUntilUnpaused()
    {
        source.Clip = oneSecond;
        source.Play();
        runner.RunFrames(2);

        source.Pause();
        // 20 frames are 2.5 s, longer than the clip, so a position that still moved would show.
        // After the pause at 0.25 s, six frames remain.
        runner.RunFrames(20);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.25f, source.Time);
        Assert.True(output.Started.Single().Paused);

        source.UnPause();
        runner.RunFrames(5);
        Assert.True(source.IsPlaying);
        runner.RunFrames(1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ChangingTheClipOrDeactivatingTheNodeStopsPlayback()
    {
        source.Clip = oneSecond;
        source.Play();
        source.Clip = Clip("other", 1f);
        Assert.False(source.IsPlaying);

        source.Play();
        source.Node.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Empty(output.Sounding);

        source.Play();
        source.PlayOneShot(oneSecond);
        // The two voices come from the earlier Play calls; on an inactive node neither Play nor
        // PlayOneShot starts one.
        Assert.Equal(2, output.Started.Count);
    }

    [Fact]
    public void PitchIsHeldInRangeAndReachesOneShots()
    {
        source.PlayOneShot(oneSecond);
        source.Pitch = 10f;
        // The pitch is changed after the one-shot began, so this shows that the held value reaches
        // a sounding voice.
        Assert.Equal(AudioSource.MaxPitch, output.Started.Single().Pitch);
        source.Pitch = -1f;
        Assert.Equal(AudioSource.MinPitch, source.Pitch);
    }

    [Fact]
    public void VoicesStayOnTheOutputTheyStartedOn()
    {
        source.Clip = oneSecond;
        source.Play();
        var later = new RecordingOutput();
        AudioSystem.Output = later;

        source.Stop();

        Assert.Single(output.Stopped);
        Assert.Empty(later.Stopped);
    }

    [Fact]
    public void PlaysHeadlessOnTheSilentOutputAndSurvivesSceneLoads()
    {
        AudioSystem.Output = null;
        Assert.Same(SilentAudioOutput.Instance, AudioSystem.Output);
        // The node must be marked before the load, or it would go with the old scene. The eight
        // frames afterwards show that the clip still ends on time.
        Node.DontDestroyOnLoad(source.Node);
        world.Scenes.Register("AudioTestScene", () => { });
        source.Clip = oneSecond;
        source.Play();

        world.Scenes.LoadNow("AudioTestScene");
        runner.RunFrames(7);
        Assert.True(source.IsPlaying);
        runner.RunFrames(1);
        Assert.False(source.IsPlaying);
    }
}
