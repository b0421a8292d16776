using Areia.Platform.Loop;

namespace Areia.Platform.Ui;

/// <summary>The window or screen of the world running on this thread, as the host reports it.</summary>
public static class Screen
{
    public static int Width => World.Running.Input.ScreenWidth;
    public static int Height => World.Running.Input.ScreenHeight;

    /// <summary>Pixels per inch.</summary>
    public static float Dpi => World.Running.Input.Dpi;
}
