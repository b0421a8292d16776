using Areia.Platform.Loop;

namespace Areia.Platform.Devices;

/// <summary>
/// Facts about the machine and the few things the game asks of it. The host replaces the defaults: the
/// facts once for the process, at start-up; the quit and browser hooks and the quit notice for its world.
/// </summary>
public static class Device
{
    private static readonly WorldLocal<Action> quitHandler = new(initial: () => { });
    private static readonly WorldLocal<Action<string>> openUrlHandler = new(initial: _ => { });
    private static readonly WorldLocal<Action?> quitting = new();

    /// <summary>The system language as an English name ("Portuguese", "Spanish", "English"...).</summary>
    public static string SystemLanguage { get; set; } = LanguageOf(System.Globalization.CultureInfo.CurrentUICulture);

    public static string Version { get; set; } = "0.1.0";

    /// <summary>Where the game keeps its files.</summary>
    public static string DataFolder { get; set; } = Path.Combine(Path.GetTempPath(), "areia");

    /// <summary>Asks the host to quit after this frame.</summary>
    public static Action QuitHandler { get => quitHandler.Value; set => quitHandler.Value = value; }

    /// <summary>Opens an address in the browser; fails quietly where there is none.</summary>
    public static Action<string> OpenUrlHandler { get => openUrlHandler.Value; set => openUrlHandler.Value = value; }

    /// <summary>Raised by the host once, as the application closes, so the game can save.</summary>
    public static event Action Quitting
    {
        add => quitting.Value += value;
        remove => quitting.Value -= value;
    }

    public static void Quit() => QuitHandler?.Invoke();

    public static void NotifyQuitting() => quitting.Value?.Invoke();
    public static void OpenUrl(string url) => OpenUrlHandler?.Invoke(url);

    public static string LanguageOf(System.Globalization.CultureInfo culture)
    {
        var c = culture;
        while (!c.IsNeutralCulture && c.Parent != System.Globalization.CultureInfo.InvariantCulture && c.Parent != c) c = c.Parent;
        return c.TwoLetterISOLanguageName switch
        {
            "pt" => "Portuguese",
            "es" => "Spanish",
            "en" => "English",
            "iv" => "English",
            _ => c.EnglishName,
        };
    }
}
