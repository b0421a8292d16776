using Areia.Desktop.Host;
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Persistence;
using Areia.Platform.Scenes;
using Areia.Scenes;

namespace Areia.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        HostOptions options;
        try
        {
            options = HostOptions.Parse(args);
        }
        catch (OptionException e)
        {
            Console.Error.WriteLine("areia: " + e.Message);
            return 2;
        }
        if (options.Help)
        {
            Console.Out.Write(HostOptions.HelpText);
            return 0;
        }

        DesktopHost host = null;
        try
        {
            HostSetup.Apply(options, () => host?.RequestQuit());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"areia: cannot use the data folder: {e.Message}");
            return 1;
        }

        SceneCatalog.RegisterAll();
        string scene = options.Scene ?? SceneCatalog.FirstScene;
        if (!SceneManager.IsRegistered(scene))
        {
            Console.Error.WriteLine($"areia: unknown scene '{scene}' (scenes: {string.Join(", ", SceneManager.RegisteredNames.Order())})");
            return 2;
        }
        if (options.Simulate.HasValue)
        {
            Console.Error.WriteLine("areia: --simulate: headless matches are not available yet");
            return 1;
        }
        if (DesktopHost.MissingDisplay(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        foreach (var (given, name) in new[] { (options.Autoplay, "--autoplay"), (options.AdsOffline, "--ads") })
            if (given) Log.Warning($"{name} is not available yet and is ignored");

        int seed = options.Seed ?? Random.Shared.Next();
        using var world = new World(seed);
        Log.Info($"Seed {seed}");
        host = new DesktopHost(options, world);
        try
        {
            return host.Run(scene);
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
            Console.Error.WriteLine($"areia: stopped by an error: {e.Message} (details in {Path.Combine(Platform.Devices.Device.DataFolder, "areia.log")})");
            return 1;
        }
        finally
        {
            SettingsStore.Close();
        }
    }
}
