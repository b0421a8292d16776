using System.Numerics;
using Areia.Platform.Loop;
using Areia.Platform.Objects;

namespace Areia.Platform.Rendering;

/// <summary>The scene's sun, ambient light, fog and shadow strength. One per scene; without one the defaults hold.</summary>
public sealed class SceneLighting : Behaviour
{
    /// <summary>What a scene without lighting gets.</summary>
    public static readonly SceneLighting Default = new();

    private Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.5f));

    /// <summary>The direction sunlight travels (from the sun into the scene).</summary>
    public Vector3 SunDirection
    {
        get => sunDirection;
        set => sunDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : sunDirection;
    }

    public Rgba32 SunColor { get; set; } = new(255, 246, 228);
    public float SunIntensity { get; set; } = 1f;
    public Rgba32 AmbientColor { get; set; } = new(120, 130, 150);

    /// <summary>Surfaces fade to the fog colour between these camera distances; no fog when the end is not beyond the start.</summary>
    public Rgba32 FogColor { get; set; } = new(200, 225, 245);
    public float FogStart { get; set; } = 80f;
    public float FogEnd { get; set; }

    /// <summary>Darkness of blob shadows at the ground, 0 to 1.</summary>
    public float ShadowStrength { get; set; } = 0.45f;

    /// <summary>The enabled lighting of a world, or <see cref="Default"/>.</summary>
    public static SceneLighting Active(World world) => world.FindObjectOfType<SceneLighting>() ?? Default;
}
