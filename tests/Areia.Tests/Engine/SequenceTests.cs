/*
 * Pins down when sequences resume: after a frame, a fixed step, a span of scene time, a nested
 * routine or another sequence. The tests start the shared Steps routine on a Host component,
 * advance the world by hand and compare the log, whose entries show how far each routine got.
 * World, host and log are new for every test.
 */
using System.Collections;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Sequences;

namespace Areia.Tests.Engine;

public class SequenceTests : IDisposable
{
    private readonly World world = new(1);
    private readonly Host host;
    private readonly List<string> log = new();

    public SequenceTests() => host = new Node("host").AddComponent<Host>();
    public void Dispose() => world.Dispose();

    private sealed class Host : Behaviour
    {
        protected internal override void FixedUpdate() => FixedSteps++;
        public int FixedSteps;
    }

    /// <summary>
    /// Logs "begin" before its first wait and one "step" entry after each wait, so a finished run
    /// leaves count + 1 entries.
    /// </summary>
    private IEnumerator Steps(object wait, int count)
    {
        log.Add("begin");
        for (int i = 0; i < count; i++)
        {
            yield return wait;
            log.Add($"step{i}");
        }
    }

    [Fact]
    public void RunsToTheFirstWaitAtOnceThenOneStepPerFrame()
    {
        host.StartSequence(Steps(null, 2));
        Assert.Equal(new[] { "begin" }, log);
        world.RunFrame(0.016f);
        Assert.Equal(new[] { "begin", "step0" }, log);
        world.RunFrame(0.016f);
        // The routine already ended in the second frame, so a third must add nothing.
        world.RunFrame(0.016f);
        Assert.Equal(new[] { "begin", "step0", "step1" }, log);
    }

    [Fact]
    public void FixedStepWaitsResumeOnceForEveryFixedStep()
    {
        var seq = host.StartSequence(Steps(Wait.FixedStep, 10));
        world.RunFrame(0.05f); // two fixed steps
        // "begin" plus two steps. Ten waits were asked for, so the sequence is still running at
        // the end.
        Assert.Equal(3, log.Count);
        world.RunFrame(0.01f); // the half step left over completes a third
        Assert.Equal(4, log.Count);
        Assert.True(seq.IsRunning);
    }

    [Fact]
    public void SecondsWaitsUseSceneTime()
    {
        host.StartSequence(Steps(Wait.ForSeconds(0.5f), 1));
        var runner = new HeadlessRunner(world, 0.1f);
        // Four frames reach 0.4 s, short of the 0.5 s wait, and two more reach 0.6 s. Stopping at
        // exactly 0.5 s would hang on float rounding.
        runner.RunFrames(4);
        Assert.Single(log);
        runner.RunFrames(2);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void NestedRoutinesAndWaitingForAnotherSequence()
    {
        IEnumerator Outer()
        {
            // A yielded enumerator runs to its end before Outer goes on, while a yielded sequence
            // handle, below, waits for a routine that was started separately.
            yield return Steps(null, 1);
            log.Add("after nested");
            var other = host.StartSequence(Steps(Wait.ForSeconds(0.1f), 1));
            yield return other;
            log.Add("after other");
        }
        host.StartSequence(Outer());
        new HeadlessRunner(world, 0.05f).RunFrames(6);
        Assert.Equal(new[] { "begin", "step0", "after nested", "begin", "step0", "after other" }, log);
    }

    [Fact]
    public void StoppedSequencesAndSequencesOfDestroyedObjectsDoNotResume()
    {
        var stopped = host.StartSequence(Steps(null, 5));
        host.StopSequence(stopped);
        var other = new Node("other").AddComponent<Host>();
        var orphan = other.StartSequence(Steps(null, 5));
        Node.Destroy(other.Node);
        world.RunFrame(0.016f); // the orphan's node goes at the end of this frame
        world.RunFrame(0.016f);
        world.RunFrame(0.016f);
        Assert.False(stopped.IsRunning);
        Assert.False(orphan.IsRunning);
        // Both routines log "begin" on starting. The single "step0" is the orphan's, which still
        // resumes in the frame that ends with its node's removal.
        Assert.Equal(new[] { "begin", "begin", "step0" }, log);
    }

    [Fact]
    public void DeactivatingTheNodeEndsItsSequences()
    {
        var seq = host.StartSequence(Steps(null, 5));
        host.Node.SetActive(false);
        world.RunFrame(0.016f);
        Assert.False(seq.IsRunning);
        Assert.Single(log);
    }
}
