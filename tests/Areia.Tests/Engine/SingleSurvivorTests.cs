/*
 * Covers values kept per world: a service whose first copy wins within its world, and a WorldLocal
 * used from several threads. Service claims its slot in Awake and gives it up in OnDestroy, so its
 * static Instance follows whichever world is current. The second test gives every thread a world
 * of its own and checks that their writes do not mix.
 */
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Tests.Engine;

public class SingleSurvivorTests
{
    private sealed class Service : Behaviour
    {
        /// <summary>
        /// The field is static and shared, but the value behind it belongs to the current world.
        /// </summary>
        private static readonly WorldLocal<Service> instance = new();
        public static Service Instance => instance.Value;
        protected internal override void Awake() => SingleSurvivor.Claim(instance, this);
        protected internal override void OnDestroy() => SingleSurvivor.Release(instance, this);
    }

    [Fact]
    public void TheFirstCopySurvivesASecondDestroysItselfAndEachWorldHasItsOwn()
    {
        using var other = new World(1);
        var elsewhere = new Node("Elsewhere").AddComponent<Service>();

        // Creating a world makes it current, which is why Instance is null here although the other
        // world holds a copy.
        using var world = new World(2);
        Assert.Null(Service.Instance);
        var first = new Node("First").AddComponent<Service>();
        Assert.Same(first, Service.Instance);
        Assert.True(first.Node.Survives);

        var second = new Node("Second").AddComponent<Service>();
        world.RunFrame(0.02f);
        Assert.True(second.Node.IsDestroyed);
        Assert.Same(first, Service.Instance);

        other.MakeCurrent();
        Assert.Same(elsewhere, Service.Instance);
        world.MakeCurrent();
        // Runs OnDestroy at once, so the release shows without another frame.
        world.DestroyImmediate(first.Node);
        Assert.Null(Service.Instance);
        Assert.False(elsewhere.IsDestroyed);
    }

    [Fact]
    public void WorldsOnTwoThreadsKeepTheirOwnValues()
    {
        var local = new WorldLocal<int>(initial: -1);
        var own = new WorldLocal<List<int>>(make: _ => new List<int>());
        var seen = new int[4];
        var failures = new List<Exception>();
        // ToArray matters: a lazy query would build new threads in the Join loop, and those were
        // not started.
        var threads = Enumerable.Range(0, seen.Length).Select(i => new Thread(() =>
        {
            try
            {
                // A new thread has no world: reads give the initial value, writes have nowhere to go.
                Assert.Equal(-1, local.Value);
                Assert.Null(own.Value);
                Assert.Throws<InvalidOperationException>(() => local.Value = 1);
                using var world = new World(i);
                Assert.Equal(-1, local.Value);
                for (int n = 0; n < 1000; n++)
                {
                    local.Value = i * 1000 + n;
                    own.Value.Add(n);
                    Thread.Yield();
                }
                // The last write is i * 1000 + 999 and the list holds 1000 entries, so thread 2
                // gives 2999. A value leaking from another thread would change the sum.
                seen[i] = local.Value + own.Value.Count - 1000;
            }
            catch (Exception e)
            {
                // An exception escaping a thread would end the test process, so failures are
                // collected under a lock and asserted after the joins.
                lock (failures) failures.Add(e);
            }
        })).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        Assert.Empty(failures);
        Assert.Equal(new[] { 999, 1999, 2999, 3999 }, seen);
    }
}
