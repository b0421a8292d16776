/*
 * Collects a frame time and a logic time for each sampled frame and reduces them to medians and a
 * 99th percentile for the benchmark report.
 */
using System.Globalization;

namespace Areia.Desktop.Host;

/// <summary>Frame and logic times of a benchmark run, in milliseconds.</summary>
internal sealed class FrameStats
{
    private readonly List<double> frames = new();
    private readonly List<double> logic = new();

    public int Count => frames.Count;

    public void Add(double frameMs, double logicMs)
    {
        frames.Add(frameMs);
        logic.Add(logicMs);
    }

    /// <summary>The p-th percentile (0 to 100), interpolated between the nearest ranks.</summary>
    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(v => v).ToArray();
        // The rank is a fractional index into the sorted copy. For 10, 20, 30, 40 and p = 50 it is
        // 1.5, halfway between 20 and 30, giving 25.
        double rank = Math.Clamp(p, 0, 100) / 100 * (sorted.Length - 1);
        int low = (int)Math.Floor(rank);
        // At p = 100 low is already the last index, so high must stop there.
        int high = Math.Min(low + 1, sorted.Length - 1);
        return sorted[low] + (sorted[high] - sorted[low]) * (rank - low);
    }

    public string[] Report() => new[]
    {
        string.Create(CultureInfo.InvariantCulture, $"frame median: {Percentile(frames, 50):0.00} ms"),
        string.Create(CultureInfo.InvariantCulture, $"frame p99: {Percentile(frames, 99):0.00} ms"),
        string.Create(CultureInfo.InvariantCulture, $"logic median: {Percentile(logic, 50):0.00} ms"),
    };
}
