/*
 * Checks the animator's state machine: which transition fires and when, what happens to triggers,
 * how state time runs, and how poses blend across a change. Most tests use Figure, whose Step
 * splits a length of time into equal steps, while others advance an Animator by hand or let a
 * HeadlessRunner do it. The step on which a transition fires enters the new state at time zero, so
 * tests spend one short step on the change and measure from there. Angles are turns about X in
 * degrees.
 */
using System.Numerics;
using Areia.Platform.Animation;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Tests.Animation;

public class AnimatorStateMachineTests
{
    [Fact]
    public void TriggerSetWhileNoTransitionCanUseItIsKeptUntilOneDoes()
    {
        using var f = new Figure();
        f.Animator.SetBool("move", true);
        f.Step(0.02f);
        Assert.Equal("Run", f.Base.Name);

        // Nothing leaves the run on "lose": the trigger waits.
        f.Animator.SetTrigger("lose");
        f.Step(1f, 50);
        Assert.Equal("Run", f.Base.Name);
        Assert.True(f.Animator.GetBool("lose"));

        // At most one transition fires per step: this one returns to Idle, and the waiting trigger
        // can be used only on the next.
        f.Animator.SetBool("move", false);
        f.Step(0.02f);
        Assert.Equal("Idle", f.Base.Name);
        Assert.True(f.Animator.GetBool("lose"));

        f.Step(0.02f);
        Assert.Equal("Lose", f.Base.Name);
        Assert.False(f.Animator.GetBool("lose"));
    }

    [Fact]
    public void OnlyTheTransitionThatFiresConsumesItsTrigger()
    {
        using var f = new Figure();
        f.Animator.SetTrigger("lose");
        f.Animator.SetTrigger("head1");
        f.Step(0.02f);

        // Any-state transitions come first; "lose" was not used and stays set.
        Assert.Equal("Head1", f.Base.Name);
        Assert.False(f.Animator.GetBool("head1"));
        Assert.True(f.Animator.GetBool("lose"));

        // Left set, it would take the figure from Idle to Lose as soon as the touch ended.
        f.Animator.ResetTrigger("lose");
        // Head1 takes its time from this parameter, so 1 means its end and lets it leave.
        f.Animator.SetFloat("time", 1f);
        f.Step(0.02f, 2);
        Assert.Equal("Idle", f.Base.Name);
        f.Step(0.5f, 5);
        Assert.Equal("Idle", f.Base.Name);
    }

    [Fact]
    public void OneShotStateLeavesAtItsExitTime()
    {
        using var f = new Figure();
        f.Animator.SetTrigger("lose");
        f.Step(0.02f);
        Assert.Equal("Lose", f.Base.Name);

        // 0.7 s of a 0.8 s clip is 0.875, still short of the end; the next 0.12 s makes 0.82 and
        // passes it.
        f.Step(0.7f, 35);
        Assert.Equal("Lose", f.Base.Name);
        Assert.Equal(0.7f / 0.8f, f.Base.NormalizedTime, 3);
        Assert.Equal(0.8f, f.Base.Length, 4);

        f.Step(0.12f, 6);
        Assert.Equal("Idle", f.Base.Name);
    }

    [Fact]
    public void ExitTimeBelowOneOnALoopIsMetOncePerLoop()
    {
        using var world = new World();
        var controller = new AnimatorController("Loop").AddBool("go");
        var layer = controller.AddLayer("Base");
        layer.AddState("Spin", new ClipBuilder("Spin", 1f, loop: true).Build());
        layer.AddState("Done", new ClipBuilder("Done", 1f).Build());
        layer.AddTransition("Spin", "Done", 0f, exitTime: 0.5f).IfTrue("go");
        var animator = new Node("A").AddComponent<Animator>();
        animator.Controller = controller;

        for (int i = 0; i < 35; i++) animator.Advance(0.02f);
        animator.SetBool("go", true); // 0.7: this loop's 0.5 has gone by
        // 35 and 39 steps of 0.02 s make 1.48 s. The exit point comes round again at 1.5, so the
        // state holds here, and the next 0.03 s, reaching 1.51, crosses it.
        for (int i = 0; i < 39; i++) animator.Advance(0.02f);
        Assert.Equal("Spin", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal(1.48f, animator.GetCurrentStateInfo(0).NormalizedTime, 3);

        animator.Advance(0.03f);
        Assert.Equal("Done", animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void LoopingStateCountsPastOneAndRepeatsItsPose()
    {
        using var f = new Figure();
        f.Animator.SetBool("move", true);
        f.Step(0.02f);
        f.Step(0.65f, 65);

        // Run_Fwd lasts 0.5 s: 0.65 s is 1.3 of it; the pose is the one at 0.3 (0.15 s).
        Assert.Equal(1.3f, f.Base.NormalizedTime, 3);
        Assert.True(f.Base.Loop);
        // The leg turns evenly to 40 degrees at 0.25 s, so at 0.15 s it stands at 24.
        Figure.AssertTurnX(40f * 0.15f / 0.25f, f.LegL);
    }

    [Fact]
    public void MotionTimeStateFollowsItsParameter()
    {
        using var f = new Figure();
        f.Animator.SetTrigger("head1");
        f.Animator.SetFloat("time", 0.25f);
        f.Step(0.02f);
        Assert.Equal(0.25f, f.Base.NormalizedTime, 5);

        f.Animator.SetFloat("time", 0.8f);
        // A whole second passes and the state time stays at 0.8, because only the parameter moves
        // it. The neck turns 90 degrees over the full clip, so 0.8 gives 72.
        f.Step(1f, 50);
        Assert.Equal("Head1", f.Base.Name);
        Assert.Equal(0.8f, f.Base.NormalizedTime, 5);
        Figure.AssertTurnX(72f, f.Neck);

        // A value past 1 counts as finished, and the state goes back to Idle.
        f.Animator.SetFloat("time", 1.2f);
        f.Step(0.02f);
        Assert.Equal("Idle", f.Base.Name);
    }

    /// <summary>
    /// The three clips sit at 0, 0.5 and 1 and turn the spine 0, 20 and 40 degrees, so the pose is
    /// 40 times the parameter: 0.3 gives 12. Values above 1 are held at the last clip, as 1.5
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(0f, "Idle_A", 0f)]
    [InlineData(0.25f, "Idle_A", 10f)] // an even mix reports the lower clip
    [InlineData(0.3f, "Idle_B", 12f)]
    [InlineData(0.75f, "Idle_B", 30f)]
    [InlineData(0.8f, "Idle_C", 32f)]
    [InlineData(1.5f, "Idle_C", 40f)]
    public void BlendStateReportsItsHeaviestClipAndMixesThePose(float idle, string clip, float spine)
    {
        using var f = new Figure();
        f.Animator.SetFloat("idle", idle);
        f.Step(0.02f);
        Assert.Equal("Idle", f.Base.Name);
        Assert.Equal(clip, f.Animator.GetCurrentClipName());
        Figure.AssertTurnX(spine, f.Spine);
    }

    [Fact]
    public void QueriesReportTheNewStateAtOnceWhileThePoseBlends()
    {
        using var f = new Figure();
        f.Animator.SetFloat("idle", 0.5f);
        f.Step(0.1f);
        f.Animator.SetBool("move", true);
        f.Step(0.02f);

        // Queries switch to the new state on the very step the transition fires, so game code need
        // not wait for the blend.
        Assert.Equal("Run_Fwd", f.Animator.GetCurrentClipName());
        Assert.Equal("Run", f.Base.Name);
        Assert.True(f.Animator.IsInTransition(0));
        Figure.AssertTurnX(20f, f.Spine); // still the idle pose as drawn

        // The blend lasts 0.2 s: after 0.1 s the spine is at (20 + 5) / 2 = 12.5, and after
        // another 0.1 s it is done.
        f.Step(0.1f, 5);
        Assert.True(f.Animator.IsInTransition(0));
        Figure.AssertTurnX(12.5f, f.Spine); // halfway from 20 to the run's 5

        f.Step(0.1f, 5);
        Assert.False(f.Animator.IsInTransition(0));
        Assert.Equal("Run_Fwd", f.Animator.GetCurrentClipName());
        Figure.AssertTurnX(5f, f.Spine);
    }

    [Fact]
    public void TransitionFiredDuringATransitionBlendsFromTheDrawnPose()
    {
        using var f = new Figure();
        f.Animator.SetFloat("idle", 0.5f);
        f.Step(0.1f);
        f.Animator.SetBool("move", true);
        f.Step(0.02f);
        f.Step(0.1f, 5);
        Figure.AssertTurnX(12.5f, f.Spine);

        // Fires halfway through the first blend. The new one must start from the 12.5 degrees on
        // screen; starting from either state's own pose, 20 or 5, would make the spine jump.
        f.Animator.SetTrigger("head1");
        f.Step(0.02f);
        Assert.Equal("Head1", f.Base.Name);
        Figure.AssertTurnX(12.5f, f.Spine); // no jump

        // This blend takes 0.1 s, so 0.05 s is half of it: 12.5 falls to 6.25 on the way to 0.
        f.Step(0.05f, 5);
        Figure.AssertTurnX(6.25f, f.Spine); // halfway to the touch, which leaves the spine at rest
    }

    [Fact]
    public void AnimatorAdvancesInTheWorldsAnimationPhaseWhileEnabled()
    {
        using var f = new Figure();
        var runner = new HeadlessRunner(f.World, 0.02f);
        f.Animator.SetBool("move", true);
        runner.RunFrames(10);
        Assert.Equal("Run", f.Base.Name);
        // Ten frames but nine counted: the first fires the transition, and the other nine add 0.18
        // s of the 0.5 s run.
        Assert.Equal(0.18f / 0.5f, f.Base.NormalizedTime, 3);

        f.Animator.Enabled = false;
        runner.RunFrames(10);
        Assert.Equal(0.18f / 0.5f, f.Base.NormalizedTime, 3);

        f.Animator.Enabled = true;
        // Time spent disabled is not made up: one frame adds 0.02 s to the 0.18 s from before.
        runner.RunFrames(1);
        Assert.Equal(0.2f / 0.5f, f.Base.NormalizedTime, 3);
    }

    /// <summary>
    /// The copy has its own parameters, state and bones: moving it leaves the first figure idle
    /// with its leg at rest.
    /// </summary>
    [Fact]
    public void InstantiatedCopyPlaysOnItsOwn()
    {
        using var f = new Figure();
        var copy = Node.Instantiate(f.Root);
        var animator = copy.GetComponent<Animator>();
        animator.SetBool("move", true);
        new HeadlessRunner(f.World, 0.02f).RunFrames(20);

        Assert.Equal("Run", animator.GetCurrentStateInfo(0).Name);
        Assert.Equal("Idle", f.Base.Name);
        Assert.False(f.Animator.GetBool("move"));
        Figure.AssertTurnX(0f, f.LegL);
        Assert.NotEqual(Quaternion.Identity, copy.Find("Hips/LegL").LocalRotation);
    }

    /// <summary>
    /// Mistakes fail where they are made, not later during play. Assert.Throws wants the exact
    /// exception type, so changing ArgumentException to a derived type would break these checks
    /// too.
    /// </summary>
    [Fact]
    public void AuthoringAndUseMistakesAreClearErrors()
    {
        var controller = Figure.BuildController();
        var layer = controller.Layers[0];

        Assert.Contains("no state 'Jump'", Assert.Throws<ArgumentException>(() => layer.AddTransition("Idle", "Jump")).Message);
        Assert.Contains("no parameter 'speed'", Assert.Throws<ArgumentException>(() => layer.AddTransition("Idle", "Run").IfGreater("speed", 1)).Message);
        Assert.Contains("is a Float", Assert.Throws<ArgumentException>(() => layer.AddTransition("Idle", "Run").IfTrue("idle")).Message);
        // "move" is a bool, so it can be neither a trigger here nor a state's time further down.
        Assert.Throws<ArgumentException>(() => layer.AddTransition("Idle", "Run").OnTrigger("move"));
        Assert.Throws<ArgumentException>(() => layer.AddState("Run", new ClipBuilder("Other", 1f).Build()));
        Assert.Throws<ArgumentException>(() => controller.AddBool("move"));
        Assert.Throws<ArgumentException>(() => layer.AddState("Touch", new ClipBuilder("Touch", 1f).Build()).WithTimeParameter("move"));
        // The key at 1.5 s lies beyond the clip's length of 1 s.
        Assert.Throws<ArgumentOutOfRangeException>(() => new ClipBuilder("Bad", 1f).Rotate("Hips", 1.5f, Vector3.Zero));

        using var world = new World();
        var animator = new Node("A").AddComponent<Animator>();
        // Parameters belong to the controller, so setting one before a controller is assigned is
        // an invalid operation, not a bad argument.
        Assert.Throws<InvalidOperationException>(() => animator.SetBool("move", true));
        var empty = new AnimatorController("Empty");
        empty.AddLayer("Base");
        // A layer with no states is refused on assignment, as it would have no state to start in.
        Assert.Contains("has no states", Assert.Throws<ArgumentException>(() => animator.Controller = empty).Message);

        animator.Controller = controller;
        Assert.Throws<ArgumentException>(() => animator.SetFloat("move", 1f));
        Assert.Throws<ArgumentException>(() => animator.SetTrigger("idle"));
        Assert.Throws<ArgumentOutOfRangeException>(() => animator.GetCurrentStateInfo(2));
    }
}
