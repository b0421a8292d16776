using Areia.Platform.Diagnostics;
using Areia.Platform.Persistence;
using Areia.Platform.Scenes;

namespace Areia.Shell;

/// <summary>Scene changes go through here, so the loading overlay can cover them.</summary>
public static class SceneController
{
    /// <summary>Loads a scene; a scene the game does not have yet is logged and not loaded.</summary>
    public static void LoadScene(string name)
    {
        if (SceneManager.IsRegistered(name)) Platform.Scenes.Scenes.Load(name);
        else Log.Warning($"Scene {name} is not built yet");
    }
}

/// <summary>The loading overlay; whether it is asked to show.</summary>
public static class FeedbackLoading
{
    public static bool Showing { get; private set; }

    public static void SetFeedbackLoadingScene(bool show) => Showing = show;
}

/// <summary>Texts by tag in the chosen language; a missing tag shows the tag itself.</summary>
public static class Languages
{
    public static string GetString(string tag) => tag;
}

/// <summary>The sponsor-ball flag the menu keeps in the store: set once the player has won a match.</summary>
public static class Menu
{
    public const string KeyOrvidaBall = "FinaldabuildfinalKeyOrvidaBall";

    public static bool PlayerGetOrvidaBall() => SettingsStore.GetInt(KeyOrvidaBall) == 1;

    public static void PlayerSetOrvidaBall(bool value) => SettingsStore.SetInt(KeyOrvidaBall, value ? 1 : 0);
}
