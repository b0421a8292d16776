using Areia.Platform.Rendering;

namespace Areia.Content.Art;

/// <summary>How a net's frame looks: posts, their padding, the top and bottom bands, the antennas' stripes.</summary>
public sealed record NetStyle(Rgba32 Post, Rgba32 Padding, Rgba32 Band, Rgba32 Antenna, bool SquarePadding = false)
{
    public static readonly NetStyle Default = new(new Rgba32(225, 228, 232), BeachArt.LineBlue, new Rgba32(240, 240, 236), new Rgba32(220, 40, 40));
}
