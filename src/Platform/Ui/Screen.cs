using Areia.Platform.Loop;

namespace Areia.Platform.Ui;

/// <summary>The window or screen of the world running on this thread, as the host reports it.</summary>
public static class Screen
{
    public static int Width => World.Current.Input.ScreenWidth;
    public static int Height => World.Current.Input.ScreenHeight;

    /// <summary>Pixels per inch.</summary>
    public static float Dpi => World.Current.Input.Dpi;
}
