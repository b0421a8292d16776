using Areia.Platform.Loop;

namespace Areia.Tools;

/// <summary>Small helpers the whole game shares.</summary>
public static class ProjectTools
{
    /// <summary>In-place shuffle: each position from the first to the second-to-last swaps with one drawn from itself to the last.</summary>
    public static void Randomize<T>(IList<T> items)
    {
        for (int i = 0; i < items.Count - 1; i++)
        {
            int j = Rng.Range(i, items.Count);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    public static void Log(string message, string color) =>
        Areia.Platform.Diagnostics.Log.Info(string.Format("<color={0}>{1}</color>", color, message));
}
