namespace Areia.Platform.Loop;

/// <summary>
/// The one random source: integers in [min, max) (min itself when max &lt;= min), floats with both
/// bounds included. Seedable, and scriptable so a test can force the next draws.
/// </summary>
public sealed class GameRandom
{
    private System.Random source;
    private readonly Queue<double> scripted = new();

    public GameRandom(int seed) => source = new System.Random(seed);

    public void Reseed(int seed)
    {
        source = new System.Random(seed);
        scripted.Clear();
    }

    /// <summary>The next draws take these fractions in [0, 1] instead of random ones, whatever their range.</summary>
    public void Script(params double[] fractions)
    {
        foreach (var f in fractions) scripted.Enqueue(Math.Clamp(f, 0, 1));
    }

    public int Range(int min, int max)
    {
        if (max <= min) return min;
        double u = scripted.Count > 0 ? scripted.Dequeue() : source.NextDouble();
        int v = min + (int)Math.Floor(u * (max - min));
        return Math.Min(v, max - 1);
    }

    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A uniform value in [0, 1], both ends included.</summary>
    public float Value => scripted.Count > 0
        ? (float)scripted.Dequeue()
        : (float)(source.Next(0, int.MaxValue) / (double)(int.MaxValue - 1));
}

/// <summary>The random source of the world running on this thread.</summary>
public static class Rng
{
    private static GameRandom Source => World.Running.Random;
    public static int Range(int min, int max) => Source.Range(min, max);
    public static float Range(float min, float max) => Source.Range(min, max);
    public static float Value => Source.Value;
}
