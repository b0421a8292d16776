using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Tests.Engine;

public class SingleSurvivorTests
{
    private sealed class Service : Behaviour
    {
        public static Service instance;
        protected internal override void Awake() => SingleSurvivor.Claim(ref instance, this);
        protected internal override void OnDestroy() => SingleSurvivor.Release(ref instance, this);
    }

    [Fact]
    public void TheFirstCopySurvivesASecondDestroysItselfAndOneFromAnotherWorldDoesNotCount()
    {
        Service.instance = null;
        var old = new World(1);
        new Node("Old").AddComponent<Service>(); // left behind in a world that is no longer running

        using var world = new World(2);
        var first = new Node("First").AddComponent<Service>();
        Assert.Same(first, Service.instance);
        Assert.True(first.Node.Survives);

        var second = new Node("Second").AddComponent<Service>();
        world.RunFrame(0.02f);
        Assert.True(second.Node.IsDestroyed);
        Assert.Same(first, Service.instance);

        world.DestroyImmediate(first.Node);
        Assert.Null(Service.instance);
        old.Dispose();
    }
}
