/*
 * Checks how a ParticleSystem emits, moves, fades and removes its particles. The constructor gives
 * each test a seeded world, a runner with fixed steps of an eighth of a second, and a puff that
 * emits nothing by itself and lives half a second. Tests change these settings before emitting and
 * then count frames, so the expected values follow from the step.
 */
using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;
using Areia.Platform.Rendering;

namespace Areia.Tests.Rendering;

public class ParticleSystemTests : IDisposable
{
    private readonly World world = new(seed: 5);
    private readonly HeadlessRunner runner;
    private readonly ParticleSystem puff;

    public ParticleSystemTests()
    {
        runner = new HeadlessRunner(world, 0.125f);
        puff = new Node("Puff").AddComponent<ParticleSystem>();
        puff.Emitting = false;
        puff.StartLifetime = 0.5f;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void BurstsLiveForTheirLifetime()
    {
        puff.Emit(5);
        // Three frames make 0.375 seconds, still below the lifetime of 0.5; the fourth reaches it
        // and the particles go. A step of 0.125 adds up without rounding.
        runner.RunFrames(3);
        Assert.Equal(5, puff.Particles.Count);
        runner.RunFrames(1);
        Assert.Empty(puff.Particles);
    }

    [Fact]
    public void RateEmitsPerSecondUpToTheCap()
    {
        // The long lifetime keeps particles from expiring, so the count shows emission alone: 8
        // per second over 8 * 0.125 seconds is 8. Another second would make 16, but the cap stops
        // at 10.
        puff.StartLifetime = 100;
        puff.Emitting = true;
        puff.RateOverTime = 8;
        runner.RunFrames(8);
        Assert.Equal(8, puff.Particles.Count);

        puff.MaxParticles = 10;
        runner.RunFrames(8);
        Assert.Equal(10, puff.Particles.Count);
        puff.Clear();
        Assert.Empty(puff.Particles);
    }

    [Fact]
    public void ParticlesFlyAlongTheNodeFallAndFadeOverLife()
    {
        puff.Node.LocalPosition = new Vector3(0, 1, 0);
        puff.Node.LookAt(new Vector3(1, 1, 0));
        puff.ConeAngle = 0;
        puff.StartSpeedMin = puff.StartSpeedMax = 2;
        puff.GravityModifier = 1;
        puff.StartLifetime = 1;
        puff.StartSize = 0.2f;
        puff.EndSize = 0.6f;
        puff.StartColor = new Rgba32(255, 255, 255, 255);
        puff.EndColor = new Rgba32(255, 255, 255, 0);
        puff.Emit(1);
        // Four frames are 0.5 seconds, half the lifetime: x is 2 * 0.5 = 1, the size is midway
        // between 0.2 and 0.6, and alpha 127.5 rounds to 128.
        runner.RunFrames(4);

        var p = puff.Particles.Single();
        Assert.Equal(1f, p.Position.X, 3);
        Assert.True(p.Position.Y < 1);
        Assert.Equal(-9.81f * 0.5f, p.Velocity.Y, 3);
        Assert.Equal(0.4f, p.Size, 3);
        Assert.Equal(128, p.Color.A);
    }

    [Fact]
    public void EffectsLeaveTheGamesRandomDrawsAlone()
    {
        float expected;
        using (var plain = new World(seed: 5)) expected = plain.Random.Value;
        // Creating the plain world made it the current one, so the test's world is made current
        // again before particles are emitted in it.
        world.MakeCurrent();
        puff.ShapeRadius = 1;
        puff.ConeAngle = 180;
        // A radius and a wide cone make the burst need random values. The world's first draw must
        // still equal that of an untouched world with the same seed, or effects would alter the
        // game's outcome.
        puff.Emit(50);
        Assert.Equal(expected, world.Random.Value);
    }
}
