namespace Areia.Platform.Loop;

/// <summary>
/// The frame loop with no window: a clock driven at a fixed frame time. Unlike a player's window it
/// stops at the first error the world logs that nobody expected (<see cref="World.Errors"/>), by
/// throwing <see cref="Diagnostics.LoggedErrorException"/> after that frame.
/// </summary>
public sealed class HeadlessRunner
{
    public HeadlessRunner(World world, float frameTime = 1f / 60f)
    {
        World = world;
        FrameTime = frameTime;
    }

    public World World { get; }
    public float FrameTime { get; set; }

    public void RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Frame();
    }

    /// <summary>Runs frames until the condition holds or the frame limit passes; tells whether it held.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime));

    private void Frame()
    {
        World.RunFrame(FrameTime);
        World.Errors.ThrowIfUnexpected();
    }
}
