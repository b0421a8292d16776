namespace Areia.Platform.Devices;

/// <summary>
/// The machine's local date and time, for what lasts longer than a run (cooldowns, daily rewards).
/// Tests put a clock of their own in its place.
/// </summary>
public static class SystemClock
{
    private static Func<DateTime> source = () => DateTime.Now;

    public static DateTime Now => source();

    /// <summary>Reads the time from <paramref name="clock"/> until the returned scope is disposed.</summary>
    public static IDisposable Use(Func<DateTime> clock)
    {
        var before = source;
        source = clock ?? throw new ArgumentNullException(nameof(clock));
        return new Restore(() => source = before);
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        private Action undo = undo;

        public void Dispose()
        {
            undo?.Invoke();
            undo = null;
        }
    }
}
