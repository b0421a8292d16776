using System.Diagnostics;
using Areia.Platform.Devices;
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Persistence;

namespace Areia.Desktop.Host;

/// <summary>Points the engine's device facts and log at this machine.</summary>
internal static class HostSetup
{
    /// <summary>$XDG_DATA_HOME/areia, or ~/.local/share/areia; a relative XDG_DATA_HOME is ignored, as the XDG rules ask.</summary>
    public static string DefaultDataFolder(Func<string, string> environment)
    {
        string xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "areia");
        string home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "areia");
    }

    /// <summary>The English language name the game reads for a --lang code.</summary>
    public static string LanguageName(string code) => code switch
    {
        "pt" => "Portuguese",
        "es" => "Spanish",
        _ => "English",
    };

    /// <summary>Sets the data folder, the log, the version and the language for the process. Throws IOException-like errors when the folder is unusable.</summary>
    public static void Apply(HostOptions options)
    {
        string data = options.DataDir ?? DefaultDataFolder(Environment.GetEnvironmentVariable);
        Directory.CreateDirectory(data);
        Device.DataFolder = data;
        Log.Verbose = options.Verbose;
        Log.OpenFile(Path.Combine(data, "areia.log"));
        Device.Version = typeof(HostSetup).Assembly.GetName().Version?.ToString(3) ?? Device.Version;
        if (options.Language != null) Device.SystemLanguage = LanguageName(options.Language);
        Log.Info($"Areia {Device.Version}, data in {data}");
    }

    /// <summary>Gives the world the data folder's store and account, and the device's quit and browser.</summary>
    public static void Open(World world, Action quit)
    {
        world.MakeCurrent();
        Device.QuitHandler = quit;
        Device.OpenUrlHandler = OpenUrl;
        SettingsStore.Open(Device.DataFolder);
        Platform.GameServices.GameServicesPlatform.OpenIn(Device.DataFolder);
    }

    private static void OpenUrl(string url)
    {
        // Only web addresses reach the browser, passed as one argument and never through a shell.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Warning($"Not opening '{url}': not a web address");
            return;
        }
        try
        {
            var start = OperatingSystem.IsWindows()
                ? new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true }
                : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            if (!start.UseShellExecute) start.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(start)?.Dispose();
        }
        catch (Exception e)
        {
            Log.Warning($"Could not open {uri.AbsoluteUri}: {e.Message}");
        }
    }
}
