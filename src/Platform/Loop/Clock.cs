namespace Areia.Platform.Loop;

/// <summary>The world's time. The caller of <see cref="World.RunFrame"/> decides how long each frame is, so tests drive it by hand.</summary>
public sealed class Clock
{
    private double time;
    private double fixedTime;
    private double sceneStart;
    private bool inFixedStep;

    /// <summary>Seconds since the current scene loaded; inside a fixed step, the time of that step.</summary>
    public float Now => (float)((inFixedStep ? fixedTime : time) - sceneStart);

    /// <summary>Seconds since the world began.</summary>
    public double Total => time;

    public float DeltaTime { get; private set; }
    public int FrameCount { get; private set; }
    public bool InFixedStep => inFixedStep;

    internal void BeginFrame(float dt)
    {
        time += dt;
        DeltaTime = dt;
    }

    internal void EndFrame() => FrameCount++;

    internal void BeginFixedStep()
    {
        fixedTime += World.FixedStep;
        inFixedStep = true;
    }

    internal void EndFixedStep() => inFixedStep = false;

    internal void SceneLoaded()
    {
        sceneStart = time;
        fixedTime = Math.Max(fixedTime, time - World.FixedStep);
    }
}

/// <summary>The clock of the world running on this thread.</summary>
public static class Time
{
    private static Clock Clock => World.Running.Clock;

    /// <summary>Scene time in seconds.</summary>
    public static float Now => Clock.Now;
    public static float DeltaTime => Clock.InFixedStep ? World.FixedStep : Clock.DeltaTime;
    public static float FixedDeltaTime => World.FixedStep;
    public static int FrameCount => Clock.FrameCount;
}
