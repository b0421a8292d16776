using Areia.Platform.Objects;

namespace Areia.Scenes;

/// <summary>The start screen: a beach backdrop behind the loading bar.</summary>
public static class StartSceneBuilder
{
    public static void Build()
    {
        _ = new Node("StartScene");
    }
}
