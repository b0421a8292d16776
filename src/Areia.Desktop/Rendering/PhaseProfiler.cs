using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Areia.Desktop.Rendering;

/// <summary>
/// Times each phase of drawing a frame. A software rasteriser does its work when it is flushed, so
/// each phase ends by waiting for the GPU, and counts the fragments it wrote. That waiting slows the
/// frame, so this is for finding where the time goes, not for the frame-time figures. Switched off,
/// every call returns at once.
/// </summary>
internal sealed unsafe class PhaseProfiler
{
    private const uint SamplesPassed = 0x8914, QueryResult = 0x8866;

    private readonly Dictionary<string, (List<double> Ms, long Fragments)> phases = new();
    private long last;
    private uint query;
    private int pixels = 1;

    public static readonly PhaseProfiler Off = new(false);

    public PhaseProfiler(bool on) => On = on;

    public bool On { get; private set; }

    public void BeginFrame(int width, int height)
    {
        if (!On) return;
        pixels = Math.Max(1, width * height);
        Rlgl.DrawRenderBatchActive();
        try
        {
            glFinish();
            if (query == 0)
            {
                uint id;
                glGenQueries(1, &id);
                query = id;
            }
            else
            {
                glEndQuery(SamplesPassed);
            }
            glBeginQuery(SamplesPassed, query);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Platform.Diagnostics.Log.Warning($"Phase profile off: {e.Message}");
            On = false;
            return;
        }
        last = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the phase running since the frame began or the last phase ended.</summary>
    public void End(string phase)
    {
        if (!On) return;
        Rlgl.DrawRenderBatchActive();
        glFinish();
        double ms = Stopwatch.GetElapsedTime(last).TotalMilliseconds;
        glEndQuery(SamplesPassed);
        uint fragments;
        glGetQueryObjectuiv(query, QueryResult, &fragments);
        glBeginQuery(SamplesPassed, query);
        if (!phases.TryGetValue(phase, out var p)) p = (new List<double>(), 0);
        p.Ms.Add(ms);
        phases[phase] = (p.Ms, p.Fragments + fragments);
        last = Stopwatch.GetTimestamp();
    }

    /// <summary>One line per phase, in the order they ran: median time, and fragments written in screens' worth a frame.</summary>
    public IEnumerable<string> Report() => phases.Select(p => string.Create(CultureInfo.InvariantCulture,
        $"phase {p.Key,-12} median {Median(p.Value.Ms),6:0.00} ms, {p.Value.Fragments / (double)p.Value.Ms.Count / pixels,5:0.00} screens of fragments"));

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    [DllImport("libGL.so.1")] private static extern void glFinish();
    [DllImport("libGL.so.1")] private static extern void glGenQueries(int n, uint* ids);
    [DllImport("libGL.so.1")] private static extern void glBeginQuery(uint target, uint id);
    [DllImport("libGL.so.1")] private static extern void glEndQuery(uint target);
    [DllImport("libGL.so.1")] private static extern void glGetQueryObjectuiv(uint id, uint name, uint* value);
}
