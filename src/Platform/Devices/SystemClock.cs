using Areia.Platform.Loop;

namespace Areia.Platform.Devices;

/// <summary>
/// The machine's local date and time, for what lasts longer than a run (cooldowns, daily rewards).
/// Tests put a clock of their own in its place, for their world only.
/// </summary>
public static class SystemClock
{
    private static readonly WorldLocal<Func<DateTime>> source = new(() => DateTime.Now);

    public static DateTime Now => source.Value();

    /// <summary>Reads the time from <paramref name="clock"/> until the returned scope is disposed.</summary>
    public static IDisposable Use(Func<DateTime> clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        var world = World.Running;
        var before = source.In(world);
        source.Set(world, clock);
        return new Restore(() => source.Set(world, before));
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        private Action? undo = undo;

        public void Dispose()
        {
            undo?.Invoke();
            undo = null;
        }
    }
}
