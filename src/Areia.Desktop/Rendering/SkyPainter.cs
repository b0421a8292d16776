/*
 * Clears to the horizon colour, which stays visible below the horizon, then lays one vertical
 * gradient from the top edge down to the horizon's row, its end colours taken from view rays
 * through the middle column.
 */
using System.Numerics;
using Areia.Platform.Rendering;
using Raylib_cs;
using Camera = Areia.Platform.Rendering.Camera;
using Ray = Areia.Platform.Rendering.Ray;

namespace Areia.Desktop.Rendering;

/// <summary>Clears the screen to the camera's background: a sky that brightens from its top colour down to the horizon.</summary>
internal static class SkyPainter
{
    // Elevation (degrees) at which the sky reaches its top colour.
    private const float ZenithFade = 50f;

    public static void Paint(Camera camera, int width, int height)
    {
        if (camera.Background == CameraBackground.SolidColor)
        {
            Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
            return;
        }
        Raylib.ClearBackground(camera.SkyHorizonColor.ToRaylib());
        var forward = camera.Node.Forward;
        var flat = new Vector3(forward.X, 0, forward.Z);
        // Looking straight up or down leaves no horizontal direction to normalise, so one flat
        // colour fills the screen.
        if (flat.LengthSquared() < 1e-6f)
        {
            if (forward.Y > 0) Raylib.ClearBackground(camera.SkyTopColor.ToRaylib());
            return;
        }
        var horizonPoint = camera.Node.Position + Vector3.Normalize(flat) * camera.FarClip * 0.5f;
        // A horizon below the screen is cut to the bottom edge, and the ray there gives the
        // gradient's lower colour; one above the top leaves only the horizon colour.
        float horizonY = Math.Min(camera.WorldToScreenPoint(horizonPoint).Y, height);
        if (horizonY <= 0) return;
        var top = ColourAt(camera, camera.ScreenPointToRay(new Vector2(width * 0.5f, 0)));
        var bottom = ColourAt(camera, camera.ScreenPointToRay(new Vector2(width * 0.5f, horizonY)));
        Raylib.DrawRectangleGradientV(0, 0, width, (int)MathF.Ceiling(horizonY), top, bottom);
    }

    private static Color ColourAt(Camera camera, Ray ray)
    {
        float elevation = MathF.Asin(Math.Clamp(ray.Direction.Y, -1, 1)) * 180f / MathF.PI;
        // An elevation of 25 degrees gives 25 / 50, a half-way mix.
        return Rgba32.Lerp(camera.SkyHorizonColor, camera.SkyTopColor, elevation / ZenithFade).ToRaylib();
    }
}
