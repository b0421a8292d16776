using System.Numerics;
using Areia.Platform.Rendering;

namespace Areia.Content.Art;

/// <summary>
/// Tiered bleachers: a stand faces +Z with its front edge on z = 0, rows along X, each tier one step
/// higher and further back. Seats are the benches' tops; feet rest on the same tier in front of them.
/// </summary>
public static class StandArt
{
    public const float TierDepth = 0.85f;
    public const float TierRise = 0.4f;
    public const float FloorHeight = 0.1f;
    public const float SeatHeight = 0.45f;
    /// <summary>From a tier's front edge back to where its spectators sit.</summary>
    public const float SeatBack = 0.5f;

    /// <summary>The colours of a stand: seats, structure and the banners on its front and back.</summary>
    public sealed record Palette(Rgba32 Seat, Rgba32 SeatAlternate, Rgba32 Frame, Rgba32 Banner, Rgba32 BannerStripe);

    public static float FloorY(int tier) => FloorHeight + tier * TierRise;

    /// <summary>Where a spectator of a tier sits, in the stand's space (x = 0).</summary>
    public static Vector3 Seat(int tier) => new(0, FloorY(tier) + SeatHeight, -(tier * TierDepth + SeatBack));

    public static Mesh Stand(float width, int tiers, Palette palette)
    {
        var b = new MeshBuilder();
        float half = width / 2;
        float top = FloorY(tiers - 1);
        for (int i = 0; i < tiers; i++)
        {
            float y = FloorY(i), front = -i * TierDepth;
            // The tread and, under its front edge, the riser down to the tier below.
            b.AddBox(new Vector3(width, 0.06f, TierDepth), Matrix4x4.CreateTranslation(0, y - 0.03f, front - TierDepth / 2), palette.Frame);
            float below = i == 0 ? 0 : FloorY(i - 1);
            b.AddBox(new Vector3(width, y - below, 0.04f), Matrix4x4.CreateTranslation(0, (y + below) / 2, front - 0.02f), palette.Frame.Scaled(0.8f));
            // The bench, in seat colours that alternate from tier to tier.
            var seat = i % 2 == 0 ? palette.Seat : palette.SeatAlternate;
            b.AddBox(new Vector3(width - 0.1f, 0.06f, 0.34f), Matrix4x4.CreateTranslation(0, y + SeatHeight - 0.03f, front - SeatBack), seat);
            b.AddBox(new Vector3(width - 0.1f, SeatHeight - 0.06f, 0.05f), Matrix4x4.CreateTranslation(0, y + SeatHeight / 2 - 0.03f, front - SeatBack + 0.12f), seat.Scaled(0.75f));
            // The side walls follow the steps.
            foreach (float side in new[] { -1f, 1f })
                b.AddBox(new Vector3(0.08f, y + 0.5f, TierDepth), Matrix4x4.CreateTranslation(side * half, (y + 0.5f) / 2, front - TierDepth / 2), palette.Frame.Scaled(0.9f));
        }
        // The back wall with a banner, and a banner along the front.
        float back = -tiers * TierDepth;
        float wall = top + 1.5f;
        b.AddBox(new Vector3(width + 0.08f, wall, 0.08f), Matrix4x4.CreateTranslation(0, wall / 2, back - 0.04f), palette.Banner);
        b.AddBox(new Vector3(width + 0.1f, 0.18f, 0.1f), Matrix4x4.CreateTranslation(0, wall - 0.35f, back - 0.02f), palette.BannerStripe);
        b.AddBox(new Vector3(width, 0.5f, 0.05f), Matrix4x4.CreateTranslation(0, 0.25f, 0.03f), palette.Banner);
        b.AddBox(new Vector3(width + 0.02f, 0.08f, 0.06f), Matrix4x4.CreateTranslation(0, 0.42f, 0.035f), palette.BannerStripe);
        return b.ToMesh("Stand");
    }
}
