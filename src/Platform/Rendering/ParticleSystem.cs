using System.Numerics;
using Areia.Platform.Objects;

namespace Areia.Platform.Rendering;

/// <summary>
/// Small camera-facing quads thrown from the node along its forward axis within a cone, simulated in
/// world space; they fall with gravity, blend from the start to the end colour and size, and die at
/// the end of their lifetime. Emits continuously at <see cref="RateOverTime"/> while emitting, or in bursts with <see cref="Emit"/>.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private static int seeds;
    private readonly List<Particle> particles = new();
    // Its own random source: effects must not change the game's draws, or a seeded match would not replay.
    private readonly Random random = new(Interlocked.Increment(ref seeds) * 7919);
    private float pending;

    public bool Emitting { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public float StartLifetime { get; set; } = 1f;
    public float StartSpeedMin { get; set; } = 1f;
    public float StartSpeedMax { get; set; } = 2f;
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;
    public Rgba32 StartColor { get; set; } = Rgba32.White;
    public Rgba32 EndColor { get; set; } = Rgba32.White.WithAlpha(0);

    /// <summary>Multiplies the world's gravity (9.81 down); 0 floats.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Half-angle in degrees of the cone around the node's forward that particles leave in; 180 throws all ways.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Particles start anywhere within this distance of the node.</summary>
    public float ShapeRadius { get; set; }

    public int MaxParticles { get; set; } = 500;

    public IReadOnlyList<Particle> Particles => particles;

    public void Emit(int count)
    {
        for (int i = 0; i < count && particles.Count < MaxParticles; i++) particles.Add(Spawn());
    }

    public void Clear()
    {
        particles.Clear();
        pending = 0;
    }

    /// <summary>Advances every particle by dt seconds and emits what the rate asks for.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0) return;
        var gravity = new Vector3(0, -9.81f * GravityModifier, 0);
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles.RemoveAt(i);
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            p.Color = Rgba32.Lerp(StartColor, EndColor, t);
            p.Size = MathUtil.LerpUnclamped(StartSize, EndSize, t);
            particles[i] = p;
        }
        if (!Emitting) return;
        pending += RateOverTime * dt;
        int whole = (int)pending;
        pending -= whole;
        Emit(whole);
    }

    protected internal override void LateUpdate() => Simulate(World.Clock.DeltaTime);

    private Particle Spawn()
    {
        float cone = Math.Clamp(ConeAngle, 0, 180) * MathUtil.Deg2Rad;
        // Uniform over the spherical cap around +Z.
        float cosTheta = 1 - (float)random.NextDouble() * (1 - MathF.Cos(cone));
        float sinTheta = MathF.Sqrt(Math.Max(0, 1 - cosTheta * cosTheta));
        float phi = (float)random.NextDouble() * MathF.Tau;
        var local = new Vector3(sinTheta * MathF.Cos(phi), sinTheta * MathF.Sin(phi), cosTheta);
        var dir = Vector3.Transform(local, Node.Rotation);
        float speed = StartSpeedMin + (float)random.NextDouble() * (StartSpeedMax - StartSpeedMin);
        var offset = ShapeRadius > 0 ? RandomInBall() * ShapeRadius : Vector3.Zero;
        return new Particle
        {
            Position = Node.Position + offset,
            Velocity = dir * speed,
            Lifetime = Math.Max(1e-3f, StartLifetime),
            Color = StartColor,
            Size = StartSize,
        };
    }

    private Vector3 RandomInBall()
    {
        while (true)
        {
            var v = new Vector3((float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1, (float)random.NextDouble() * 2 - 1);
            if (v.LengthSquared() <= 1) return v;
        }
    }
}

public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public Rgba32 Color;
    public float Size;
}
