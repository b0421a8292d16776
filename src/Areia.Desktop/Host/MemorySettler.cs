using System.Diagnostics;
using System.Runtime;
using System.Runtime.InteropServices;
using Areia.Platform.Diagnostics;

namespace Areia.Desktop.Host;

/// <summary>
/// Gives back the memory a scene load leaves behind. Building a scene and synthesising the sounds
/// allocate far more than they keep, mostly large arrays that the collector never compacts on its
/// own, so the heap would stay at its loading peak for the whole match. Once a new scene has drawn
/// its first frame and no background work is still making assets, one compacting collection and a
/// trim of the C heap return that memory to the system.
/// </summary>
internal sealed class MemorySettler
{
    // The load itself may end inside a frame, and a new scene uploads its meshes on the frame it first draws.
    private const int FramesAfterLoad = 2;

    private readonly Func<bool> backgroundBusy;
    private readonly Action settle;
    private int framesToWait = -1;

    /// <param name="backgroundBusy">True while worker threads are still making assets.</param>
    /// <param name="settle">What settling does; the process-wide collection and trim unless given.</param>
    public MemorySettler(Func<bool> backgroundBusy, Action settle = null)
    {
        this.backgroundBusy = backgroundBusy;
        this.settle = settle ?? Settle;
    }

    /// <summary>Asks for a settle once the new scene has drawn and nothing works in the background.</summary>
    public void Request() => framesToWait = FramesAfterLoad;

    /// <summary>Called after each frame.</summary>
    public void AfterFrame()
    {
        if (framesToWait < 0) return;
        if (framesToWait > 0) framesToWait--;
        if (framesToWait > 0 || backgroundBusy()) return;
        framesToWait = -1;
        settle();
    }

    private static void Settle()
    {
        long start = Stopwatch.GetTimestamp();
        long before = Environment.WorkingSet;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (OperatingSystem.IsLinux()) TrimCHeap();
        Log.Info($"Memory settled in {Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms: " +
                 $"{before / 1048576.0:0} MB resident before, {Environment.WorkingSet / 1048576.0:0} MB after");
    }

    // glibc keeps freed C memory (the graphics driver's load-time buffers) mapped until asked.
    private static void TrimCHeap()
    {
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: nothing to trim by hand.
        }
    }

    [DllImport("libc")]
    private static extern int malloc_trim(nuint pad);
}
