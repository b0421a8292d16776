/*
 * Checks what happens when a behaviour or a sequence throws: the world logs the error and keeps
 * running, while HeadlessRunner turns an unexpected one into a LoggedErrorException after the
 * frame. Faulty provides both kinds of failure, timed by its FailAt field. Errors announced with
 * Expect do not stop the runner, but ThrowIfUnexpectedOrMissing complains about one that never
 * came.
 */
using System.Collections;
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Tests.Engine;

public class LoggedErrorTests
{
    /// <summary>Throws from Update on the frame it is told to (if any), and from a sequence on the next.</summary>
    private sealed class Faulty : Behaviour
    {
        /// <summary>
        /// With -1 it never fails, because Updates counts up from 1 and Start begins no sequence.
        /// Set it before the first frame, since Start reads it only once.
        /// </summary>
        public int FailAt = -1;
        public int Updates;

        protected internal override void Start()
        {
            if (FailAt > 0) StartSequence(FailLater());
        }

        protected internal override void Update()
        {
            // The count goes up before the throw, so the failing frame is included in Updates.
            if (++Updates == FailAt) throw new InvalidOperationException("update broke");
        }

        /// <summary>
        /// Waits until Updates has passed FailAt. With FailAt = 2 it throws in the third frame, one
        /// after Update did.
        /// </summary>
        private IEnumerator FailLater()
        {
            while (Updates <= FailAt) yield return null;
            throw new InvalidOperationException("sequence broke");
        }
    }

    [Fact]
    public void AThrowIsLoggedTheGameGoesOnAndTheHeadlessRunnerStopsAfterThatFrame()
    {
        using var world = new World();
        var faulty = new Node("Faulty").AddComponent<Faulty>();
        faulty.FailAt = 2;
        var bystander = new Node("Bystander").AddComponent<Faulty>();
        var runner = new HeadlessRunner(world);

        runner.RunFrames(1);
        // Five frames are asked for, but the first of them is the one that throws, so both
        // counters stop at 2.
        var stop = Assert.Throws<LoggedErrorException>(() => runner.RunFrames(5));
        Assert.Contains("update broke", stop.Message);
        // The frame that threw ran to its end for everyone else; the next did not start.
        Assert.Equal((2, 2), (faulty.Updates, bystander.Updates));

        // A player's loop, which does not check, goes on and the sequence's failure is recorded too.
        world.RunFrame(1 / 60f);
        Assert.Equal(3, bystander.Updates);
        // The faulty behaviour is not switched off by its first error; its sequence still runs and
        // adds the second line, in this order.
        Assert.Collection(world.Errors.Lines, l => Assert.Contains("update broke", l), l => Assert.Contains("sequence broke", l));
    }

    [Fact]
    public void ExpectedErrorsPassAndAnExpectationThatNeverCameFails()
    {
        using var world = new World();
        world.Errors.Expect("update broke");
        world.Errors.Expect("sequence broke");
        var faulty = new Node("Faulty").AddComponent<Faulty>();
        faulty.FailAt = 1;
        // With FailAt = 1 the errors fall in frames 1 and 2, and the third frame shows that the
        // runner carries on.
        new HeadlessRunner(world).RunFrames(3);
        world.Errors.ThrowIfUnexpectedOrMissing();

        world.Errors.Expect("never logged");
        var missing = Assert.Throws<LoggedErrorException>(world.Errors.ThrowIfUnexpectedOrMissing);
        Assert.Contains("never logged", missing.Message);
    }

    [Fact]
    public void AWorldHearsOnlyTheLinesOfItsOwnThread()
    {
        using var world = new World();
        var heard = new List<string>();
        world.Logged += (_, line) => heard.Add(line);
        var other = new Thread(() =>
        {
            using var elsewhere = new World();
            Log.Error("elsewhere");
        });
        other.Start();
        // Joining first makes sure the other thread has logged its error before the checks below.
        other.Join();
        Log.Warning("here");
        Assert.Equal(new[] { "here" }, heard);
        // The warning was heard but is not counted among the errors.
        Assert.Empty(world.Errors.Lines);
    }
}
