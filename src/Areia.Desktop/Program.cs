/*
 * Starts the program and turns its outcome into an exit code: 2 for bad options or an unknown
 * scene, 1 for a failure, otherwise 0 or what the host returns. Run parses the options, prepares
 * the data folder, builds the world and registers its scenes. It then either simulates matches and
 * returns, or checks for a display, creates the host and hands control to it until it finishes.
 */
using Areia.Desktop.Host;
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Persistence;
using Areia.Platform.Scenes;
using Areia.Match.Simulation;
using Areia.Scenes;

namespace Areia.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args);

    /// <param name="moreScenes">Registers scenes of a tool's own beside the game's (checks that run the program on them).</param>
    public static int Run(string[] args, Action<SceneManager> moreScenes = null)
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

        // Declared this early so the quit callback given to HostSetup.Open can capture it; a quit
        // asked for before the host exists does nothing.
        DesktopHost host = null;
        try
        {
            HostSetup.Apply(options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"areia: cannot use the data folder: {e.Message}");
            return 1;
        }

        int seed = options.Seed ?? Random.Shared.Next();
        using var world = new World(seed);
        SceneCatalog.RegisterAll(world);
        moreScenes?.Invoke(world.Scenes);
        string scene = options.Scene ?? SceneCatalog.FirstScene;
        // Checked after moreScenes has run, so a tool's own scene names are accepted too.
        if (!world.Scenes.IsRegistered(scene))
        {
            Console.Error.WriteLine($"areia: unknown scene '{scene}' (scenes: {string.Join(", ", world.Scenes.RegisteredNames.Order())})");
            return 2;
        }
        if (options.Simulate.HasValue)
        {
            try
            {
                // Without a seed option this uses 1, not the random seed drawn above, so repeated
                // runs start from the same seed.
                MatchSimulator.Run(options.Simulate.Value, options.Level ?? 0, options.Seed ?? 1, Console.Out);
                return 0;
            }
            catch (Exception e)
            {
                // A logged error stops the run too: a check must not pass over a match that went wrong.
                Log.Error(e.ToString());
                Console.Error.WriteLine($"areia: the simulated matches stopped: {e.Message}");
                return 1;
            }
        }
        // Comes after the simulation branch, which therefore runs on a machine without a display.
        if (DesktopHost.MissingDisplay(Environment.GetEnvironmentVariable) is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return 1;
        }
        Platform.Ads.AdsPlatform.OfflineByDefault = options.AdsOffline;
        if (options.AdsOffline) Log.Info("Adverts offline: every advert load fails");

        Log.Info($"Seed {seed}");
        HostSetup.Open(world, () => host?.RequestQuit());
        host = new DesktopHost(options, world);
        try
        {
            // Start-up always sets up the stored state first; a named scene then opens instead of the first one.
            if (scene != SceneCatalog.FirstScene)
            {
                Shell.SceneController.FirstSceneOverride = scene;
                Platform.GameServices.GameServicesPlatform.Instance.PromptsAllowed = false;
            }
            // Any value other than "rewards" opens the coins panel.
            if (options.Daily != null)
                Scenes.DailyPanelsBuilder.OpenAtStart = options.Daily == "rewards" ? Scenes.DailyPanelsBuilder.Panel.Rewards : Scenes.DailyPanelsBuilder.Panel.Coins;
            if (options.Autoplay) Match.Simulation.Autoplay.Attach(world, options.Tournament);
            // Must precede host.Run, because it only subscribes to the scene-loaded event and acts
            // once a load finds the profile present.
            StartingProfile.Apply(world, options.PlayerLevel, options.Coins);
            return host.Run(SceneCatalog.FirstScene);
        }
        catch (Exception e)
        {
            Log.Error(e.ToString());
            Console.Error.WriteLine($"areia: stopped by an error: {e.Message} (details in {Path.Combine(Platform.Devices.Device.DataFolder, "areia.log")})");
            return 1;
        }
        finally
        {
            // Runs after a normal end and after a caught error alike, and leaves the exit code as
            // it is. The world is disposed later still, when Run itself exits.
            Platform.Devices.Device.NotifyQuitting();
            SettingsStore.Close();
            Platform.GameServices.GameServicesPlatform.Instance?.Dispose();
        }
    }
}
