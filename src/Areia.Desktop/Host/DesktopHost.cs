/*
 * Runs the game in a raylib window, from opening it to the exit code. Run opens the window, checks
 * OpenGL, creates the renderers and the audio output, hands over to Loop and releases everything
 * in a finally block. Loop hooks DrawFrame to the world's draw phase; then, for each frame, it
 * decides whether this is the last one, reads input, runs the world and pumps audio. The two share
 * fields: captureTo and shots tell DrawFrame which pictures to save, and drawMs and captureMs
 * carry its timings back for the benchmark.
 */
using System.Diagnostics;
using System.Globalization;
using Areia.Content.Sounds;
using Areia.Desktop.Audio;
using Areia.Desktop.Rendering;
using Areia.Platform.Audio;
using Areia.Platform.Devices;
using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Raylib_cs;

namespace Areia.Desktop.Host;

/// <summary>The window and its frame loop: read the devices, run the world's frame, draw inside its draw phase.</summary>
internal sealed class DesktopHost
{
    /// <summary>
    /// Benchmark frames that run but are left out of the figures, so first-use costs do not skew
    /// them. With --bench-frames 100 the loop runs 110 frames and samples indices 10 to 109. The
    /// option's help text also states the 10.
    /// </summary>
    public const int WarmUpFrames = 10;
    private const int TargetFps = 60;

    private readonly HostOptions options;
    private readonly World world;
    private readonly InputReader input = new();
    private readonly PhaseProfiler profiler;
    /// <summary>
    /// Null until Run has a window, as they need its OpenGL context; the finally block in Run
    /// allows for those still unset.
    /// </summary>
    private BatchRing batches;
    private SceneRenderer renderer;
    private UiRenderer ui;
    private bool quitRequested;
    private string captureTo;
    private MomentShots shots;
    private readonly MemorySettler settler = new(() => SoundBank.Preparing);
    private bool captureFailed;
    private double drawMs, captureMs;

    public DesktopHost(HostOptions options, World world)
    {
        this.options = options;
        this.world = world;
        profiler = options.Profile ? new PhaseProfiler(true) : PhaseProfiler.Off;
    }

    /// <summary>
    /// Only sets a flag, which Loop reads at the top of its next pass. That pass still runs in full
    /// as the last frame, so --screenshot gets its picture.
    /// </summary>
    public void RequestQuit() => quitRequested = true;

    /// <summary>The line to print when there is plainly no display to open a window on, or null.</summary>
    public static string MissingDisplay(Func<string, string> environment)
    {
        // Only Linux and FreeBSD are judged by these variables. Either one is enough, and an empty
        // value counts as unset.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        if (!string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))) return null;
        return "areia: no display found; run it inside a desktop session or under xvfb-run (xvfb-run -a areia)";
    }

    /// <summary>Opens the window, plays the scene and returns the exit code.</summary>
    public int Run(string scene)
    {
        try
        {
            RaylibLog.Install(options.Verbose);
        }
        catch (DllNotFoundException e)
        {
            // Only Install is guarded against a missing native library, so it has to stay ahead of
            // the other raylib calls here.
            Log.Error(e.Message);
            return Fail($"the raylib library (libraylib) could not be loaded; details in {LogPath}");
        }

        // Set only around InitWindow. When called, it reports the reason and ends the process with
        // code 1, so Run never returns; the IsWindowReady check below covers InitWindow coming
        // back without a window.
        RaylibLog.StartFailed = reason =>
        {
            Fail($"could not open a window with OpenGL 3.3: {reason}");
            Environment.Exit(1);
        };
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.Width, options.Height, "Areia");
        RaylibLog.StartFailed = null;
        if (!Raylib.IsWindowReady())
            return Fail($"could not open a window with OpenGL 3.3; details in {LogPath}");
        try
        {
            var gl = RaylibLog.GlVersion;
            // Both the version rlgl reports and the one held by RaylibLog must reach 3.3. When the
            // latter is null, rlgl's alone decides and the message says "less".
            if (Rlgl.GetVersion() < GlVersion.OpenGl33 || (gl != null && gl < new Version(3, 3)))
                return Fail($"OpenGL 3.3 is needed, the driver offers {gl?.ToString() ?? "less"}");
            batches = new BatchRing();
            renderer = new SceneRenderer(world, profiler, options.Bare);
            if (!renderer.IsValid) return Fail($"the OpenGL driver did not accept the shaders; details in {LogPath}");
            ui = new UiRenderer();
            ui.Load(options.Font);
            AudioSystem.Output = RaylibAudioOutput.TryStart();
            return Loop(scene);
        }
        finally
        {
            (AudioSystem.Output as IDisposable)?.Dispose();
            AudioSystem.Output = null;
            // Graphics resources go before CloseWindow, which destroys the OpenGL context they
            // belong to. The null checks matter because a failed check above returns through here
            // with some of them never created.
            ui?.Unload();
            renderer?.Dispose();
            batches?.Dispose();
            Raylib.CloseWindow();
        }
    }

    private int Loop(string scene)
    {
        // Without this raylib treats Escape as a request to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 240);
        bool bench = options.BenchFrames.HasValue;
        // EndDrawing sleeps to hold the target rate; 0 turns that off, so benchmark times hold
        // work and not waiting.
        Raylib.SetTargetFPS(bench ? 0 : TargetFps);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        // Both handlers are added before LoadNow, so that they are in place for the first scene
        // too.
        world.DrawPhase += DrawFrame;
        world.Scenes.Loaded += _ => settler.Request();
        using var moments = options.Shots == null ? null : new MomentShots(options.Shots, options.Tournament);
        shots = moments;
        world.Scenes.LoadNow(scene);

        // A benchmark length wins over --frames; with neither, the loop runs until something else
        // ends it.
        int frames = bench ? WarmUpFrames + options.BenchFrames.Value : options.Frames ?? int.MaxValue;
        var stats = new FrameStats();
        var interfaceQuads = new List<double>();
        long allocatedBefore = 0;
        int collectionsBefore = 0;
        (long Methods, TimeSpan Time) compiledBefore = default;
        float dpi = InputReader.MonitorDpi();
        for (int frame = 0; ; frame++)
        {
            // Decided before the frame runs, because DrawFrame must know by then whether to take
            // the final screenshot. With --frames 1, frame 0 is already the last.
            bool last = quitRequested || Raylib.WindowShouldClose() || frame + 1 >= frames || shots is { Finished: true };
            long start = Stopwatch.GetTimestamp();
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            if (Raylib.IsWindowResized()) dpi = InputReader.MonitorDpi();
            // On the last frame --screenshot takes precedence over F12; null means no picture from
            // either.
            captureTo = last && options.Screenshot != null ? options.Screenshot
                : Raylib.IsKeyPressed(KeyboardKey.F12) ? Screenshot.NewPath(Device.DataFolder, DateTime.Now) : null;
            input.Read(world.Input, dpi);
            // --steady gives a fixed step of 1/60 s. Otherwise the measured time is capped, so a
            // long stall does not reach the world as one huge step.
            world.RunFrame(options.SteadyTime ? 1f / TargetFps : Math.Min(Raylib.GetFrameTime(), World.MaxCatchUp));
            AudioSystem.Output.Pump();
            settler.AfterFrame();
            // Time spent saving pictures is taken out. If the pass took 12 ms, 5 of them capturing
            // and 4 drawing, frameMs is 7 and the logic time below is 3.
            double frameMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds - captureMs;
            if (frame == 0) Log.Info($"First frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after launch");
            // The baselines are read at the end of the last warm-up frame, so the differences
            // reported later start with the first sampled frame.
            if (bench && frame == WarmUpFrames - 1)
            {
                (allocatedBefore, collectionsBefore) = (GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(0));
                compiledBefore = Compiled();
            }
            if (bench && frame >= WarmUpFrames)
            {
                stats.Add(frameMs, frameMs - drawMs);
                interfaceQuads.Add(ui.Quads);
            }
            if (last) break;
        }

        if (bench)
        {
            foreach (var line in profiler.Report()) Console.WriteLine(line);
            Log.Info($"Benchmark of {stats.Count} frames at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {renderer.DrawCalls} mesh draw calls and {renderer.Triangles} triangles in the last; interface {ui.Quads} quads, {ui.Switches} texture or clip switches in the last, {FrameStats.Percentile(interfaceQuads, 50):0} quads in the median frame");
            // Allocation by this thread only, averaged over the sampled frames; Max avoids
            // dividing by zero when the run ended during warm-up.
            double kilobytes = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / 1024.0 / Math.Max(1, stats.Count);
            var allocation = string.Create(CultureInfo.InvariantCulture, $"allocated: {kilobytes:0.0} KB a frame, {GC.CollectionCount(0) - collectionsBefore} collections");
            var compiled = Compiled();
            var compiling = string.Create(CultureInfo.InvariantCulture,
                $"compiled in frames: {compiled.Methods - compiledBefore.Methods} methods, {(compiled.Time - compiledBefore.Time).TotalMilliseconds:0} ms");
            var memory = string.Create(CultureInfo.InvariantCulture,
                $"memory: {Environment.WorkingSet / 1048576.0:0} MB resident, {GC.GetTotalMemory(false) / 1048576.0:0} MB managed heap");
            foreach (var line in stats.Report().Append(allocation).Append(compiling).Append(memory))
            {
                Console.WriteLine(line);
                Log.Info(line);
            }
        }
        // Only a failed --screenshot sets the flag; a failed F12 or --shots picture leaves the
        // exit code alone.
        return captureFailed ? 1 : 0;
    }

    /// <summary>Methods the runtime compiled on this thread so far, and the time it took.</summary>
    private static (long Methods, TimeSpan Time) Compiled() =>
        (System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true), System.Runtime.JitInfo.GetCompilationTime(currentThread: true));

    private void DrawFrame()
    {
        long start = Stopwatch.GetTimestamp();
        // Reset here because Capture adds to it, and one frame may save several pictures.
        captureMs = 0;
        Raylib.BeginDrawing();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        profiler.BeginFrame(width, height);
        if (!options.Bare)
        {
            ui.Prepare(world);
            profiler.End("interface pictures");
        }
        renderer.Draw(world, width, height);
        if (!options.Bare)
        {
            ui.Draw();
            profiler.End("interface");
        }
        // Pictures are taken after the interface is drawn and before EndDrawing swaps the buffers,
        // so they show the complete frame.
        if (captureTo != null) Capture(captureTo);
        if (shots != null)
            foreach (var path in shots.DuePaths()) Capture(path);
        Raylib.EndDrawing();
        profiler.End("swap");
        drawMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds - captureMs;
    }

    private void Capture(string path)
    {
        long start = Stopwatch.GetTimestamp();
        // raylib queues draw calls; without this flush the ones still waiting would be missing
        // from the picture.
        Rlgl.DrawRenderBatchActive();
        try
        {
            Screenshot.Write(path);
            Log.Info($"Screenshot {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Screenshot {path} could not be written: {e.Message}");
            if (path == options.Screenshot)
            {
                Console.Error.WriteLine($"areia: could not write the screenshot {path}: {e.Message}");
                captureFailed = true;
            }
        }
        // Reached after a caught write error as well, so a failed capture does not count as
        // drawing time either.
        captureMs += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static string LogPath => Path.Combine(Device.DataFolder, "areia.log");

    private static int Fail(string message)
    {
        Log.Error(message);
        Console.Error.WriteLine("areia: " + message);
        return 1;
    }
}
