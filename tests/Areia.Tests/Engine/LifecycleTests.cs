/*
 * Pins down the order in which a world calls its behaviours and how frame time turns into fixed
 * steps. Recorder writes a word to the shared Calls list from each callback, and the tests compare
 * that list after running frames by hand. FixedTimeProbe instead notes the clock inside each fixed
 * step.
 */
using System.Collections;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Sequences;

namespace Areia.Tests.Engine;

public class LifecycleTests : IDisposable
{
    private readonly World world = new(1);
    /// <summary>
    /// Static so that the nested Recorder can reach it without a reference to the test. The
    /// constructor empties it, because xUnit creates a new instance for each test while the list
    /// lives on.
    /// </summary>
    private static readonly List<string> Calls = new();

    public LifecycleTests() => Calls.Clear();
    public void Dispose() => world.Dispose();

    private sealed class Recorder : Behaviour
    {
        protected internal override void Awake() => Calls.Add("awake");
        protected internal override void Start()
        {
            Calls.Add("start");
            StartSequence(EndOfFrameLoop());
        }
        protected internal override void FixedUpdate() => Calls.Add("fixed");
        protected internal override void Update() => Calls.Add("update");
        protected internal override void LateUpdate() => Calls.Add("late");
        protected internal override void OnDestroy() => Calls.Add("destroy");

        /// <summary>
        /// Started from Start, it first waits, so its first entry comes at the end of that same
        /// frame and then once per frame.
        /// </summary>
        private IEnumerator EndOfFrameLoop()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                Calls.Add("endofframe");
            }
        }
    }

    [Fact]
    public void OneFrameRunsTheLifecycleInOrder()
    {
        world.AnimationPhase += _ => Calls.Add("animate");
        world.DrawPhase += () => Calls.Add("draw");
        var node = new Node("n");
        node.AddComponent<Recorder>();
        // Awake runs inside AddComponent, before any frame.
        Assert.Equal(new[] { "awake" }, Calls);

        world.RunFrame(0.02f);
        Assert.Equal(new[] { "awake", "start", "fixed", "update", "animate", "late", "draw", "endofframe" }, Calls);

        Calls.Clear();
        // Destroying is deferred: the node still gets a whole frame, and "destroy" comes after the
        // end-of-frame entry.
        Node.Destroy(node);
        world.RunFrame(0.02f);
        Assert.Equal(new[] { "fixed", "update", "animate", "late", "draw", "endofframe", "destroy" }, Calls);
    }

    /// <summary>
    /// A step lasts 0.02 s. One frame of 0.05 s gives 2 steps and keeps 0.01 s; a second makes 0.10
    /// s in all, so 5 steps. A frame of 0.5 s counts as 0.1 s, again 5.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 1, 0)]     // not yet a full step
    [InlineData(0.01f, 2, 1)]     // two halves make one
    [InlineData(0.02f, 1, 1)]
    [InlineData(0.05f, 1, 2)]     // the remainder carries over
    [InlineData(0.05f, 2, 5)]
    [InlineData(0.5f, 1, 5)]      // catch-up is capped at 0.1 s
    [InlineData(1f / 60f, 60, 50)]
    public void FixedStepsFollowTheFrameTime(float frameTime, int frames, int expectedSteps)
    {
        var node = new Node("n");
        node.AddComponent<Recorder>();
        for (int i = 0; i < frames; i++) world.RunFrame(frameTime);
        Assert.Equal(expectedSteps, Calls.Count(c => c == "fixed"));
    }

    [Fact]
    public void ABehaviourOnAnInactiveNodeWakesWhenActivatedAndStartsBeforeItsFirstUpdate()
    {
        var node = new Node("n");
        node.SetActive(false);
        node.AddComponent<Recorder>();
        world.RunFrame(0.02f);
        Assert.Empty(Calls);

        node.SetActive(true);
        Assert.Equal(new[] { "awake" }, Calls);
        world.RunFrame(0.02f);
        // Index 0 is still "awake" from the activation, so "start" must be the first call of the
        // frame.
        Assert.Equal("start", Calls[1]);
        Assert.Contains("update", Calls);
    }

    [Fact]
    public void TimeIsSceneTimeAndInsideAFixedStepTheStepTime()
    {
        var seen = new List<float>();
        var node = new Node("n");
        node.AddComponent<FixedTimeProbe>().Seen = seen;
        // A frame of 0.05 s holds steps at 0.02 and 0.04; once it is over, the clock shows the
        // full 0.05.
        world.RunFrame(0.05f);
        Assert.Equal(0.05f, Time.Now, 4);
        Assert.Equal(new[] { 0.02f, 0.04f }, seen.Select(t => MathF.Round(t, 4)));
    }

    private sealed class FixedTimeProbe : Behaviour
    {
        public List<float> Seen;
        protected internal override void FixedUpdate() => Seen.Add(Time.Now);
    }
}
