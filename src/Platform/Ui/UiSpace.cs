using System.Numerics;
using Areia.Platform.Loop;

namespace Areia.Platform.Ui;

/// <summary>
/// Root canvases place themselves so that world units under them are screen pixels with Y up from
/// the bottom edge; the screen itself counts pixels from the top-left corner.
/// </summary>
internal static class UiSpace
{
    public static Vector3 ScreenToWorld(World world, Vector2 screen) => new(screen.X, world.Input.ScreenHeight - screen.Y, 0);

    public static Vector2 WorldToScreen(World world, Vector3 point) => new(point.X, world.Input.ScreenHeight - point.Y);
}
