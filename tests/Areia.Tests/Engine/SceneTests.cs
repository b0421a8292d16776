/*
 * Exercises how a world swaps scenes: at once with LoadNow, at the end of a frame with Load, or in
 * the background, held until activation is allowed. xUnit builds a new instance for each test, so
 * the constructor gives every test a fresh world with both scene builders registered, and Dispose
 * ends it. TestA puts a Counter on its root, whose running sequence and OnDestroy flag show
 * whether an object lived through a swap.
 */
using System.Collections;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Scenes;
using Areia.Platform.Sequences;

namespace Areia.Tests.Engine;

public class SceneTests : IDisposable
{
    private readonly World world = new(1);

    public SceneTests()
    {
        world.Scenes.Register("TestA", () => new Node("A-root").AddComponent<Counter>());
        world.Scenes.Register("TestB", () => _ = new Node("B-root"));
    }

    public void Dispose() => world.Dispose();

    private sealed class Counter : Behaviour
    {
        public int Ticks;
        public bool Destroyed;
        /// <summary>
        /// Start launches the sequence, so Ticks rises once straight away and then once per resumed
        /// frame.
        /// </summary>
        protected internal override void Start() => StartSequence(Tick());
        protected internal override void OnDestroy() => Destroyed = true;

        private IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void ALoadReplacesTheSceneAtTheEndOfTheFrameWhileSurvivorsAndTheirSequencesGoOn()
    {
        var notices = new List<string>();
        // Subscribed before LoadNow so that the first load is recorded as well.
        world.Scenes.Loaded += n => notices.Add("loaded " + n);
        world.Scenes.Unloaded += n => notices.Add("unloaded " + n);
        world.Scenes.LoadNow("TestA");
        var sceneCounter = world.FindPath("A-root").GetComponent<Counter>();
        var survivor = new Node("Survivor").AddComponent<Counter>();
        Node.DontDestroyOnLoad(survivor.Node);
        world.RunFrame(0.02f);

        world.Scenes.Load("TestB");
        Assert.Equal("TestA", world.Scenes.ActiveName); // not before the frame ends
        world.RunFrame(0.02f);
        Assert.Equal("TestB", world.Scenes.ActiveName);
        Assert.True(sceneCounter.Destroyed);
        Assert.Null(world.FindPath("A-root"));
        Assert.NotNull(world.FindPath("B-root"));
        Assert.Same(survivor, world.FindPath("Survivor").GetComponent<Counter>());
        Assert.Equal(0f, Time.Now, 4); // scene time restarts

        // Read after the swap: exactly one more tick shows that the sequence was neither dropped
        // nor started twice.
        int before = survivor.Ticks;
        world.RunFrame(0.02f);
        Assert.Equal(before + 1, survivor.Ticks);
        Assert.Equal(new[] { "loaded TestA", "unloaded TestA", "loaded TestB" }, notices);
    }

    [Fact]
    public void ABackgroundLoadWaitsForActivation()
    {
        world.Scenes.LoadNow("TestA");
        var load = world.Scenes.LoadInBackground("TestB");
        world.RunFrame(0.02f);
        Assert.False(load.IsDone);
        // Progress stops at 0.9 while the scene waits for AllowActivation.
        Assert.Equal(0.9f, load.Progress);
        Assert.Equal("TestA", world.Scenes.ActiveName);
        load.AllowActivation = true;
        world.RunFrame(0.02f);
        Assert.True(load.IsDone);
        Assert.Equal("TestB", world.Scenes.ActiveName);
    }

    [Fact]
    public void UnknownScenesAreRefused() =>
        Assert.Throws<ArgumentException>(() => world.Scenes.Load("NoSuchScene"));
}
