using Areia.Stage;

namespace Areia.Scenes;

/// <summary>The start screen: a beach backdrop behind the loading bar.</summary>
public static class StartSceneBuilder
{
    public static void Build()
    {
        BeachBackdrop.Build("StartScene");
    }
}
