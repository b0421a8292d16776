/*
 * Holds one beach palette as an immutable record; a property left unset keeps the value written
 * here, so a variant states only what differs.
 */
using Areia.Platform.Rendering;

namespace Areia.Content.Art;

/// <summary>The colours of a beach: sky, sun and shade, sand and water.</summary>
public sealed record BeachLook
{
    public static readonly BeachLook Default = new();

    public Rgba32 SkyTop { get; init; } = new(38, 112, 206);
    public Rgba32 SkyHorizon { get; init; } = new(178, 212, 236);
    public Rgba32 Sun { get; init; } = new(255, 242, 218);
    public float SunIntensity { get; init; } = 0.92f;
    public Rgba32 Ambient { get; init; } = new(98, 118, 150);
    public Rgba32 SandLight { get; init; } = new(255, 251, 242);
    public Rgba32 SandDark { get; init; } = new(232, 220, 198);
    public Rgba32 SandWet { get; init; } = new(176, 158, 128);
    /// <summary>
    /// The fourth number is alpha: it rises through 110, 235 and 255 from shallow to deep water, so
    /// the shallows are the most see-through.
    /// </summary>
    public Rgba32 WaterShallow { get; init; } = new(90, 205, 200, 110);
    public Rgba32 WaterNear { get; init; } = new(30, 150, 190, 235);
    public Rgba32 WaterDeep { get; init; } = new(22, 92, 160, 255);
}
