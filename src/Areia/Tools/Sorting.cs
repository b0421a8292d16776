namespace Areia.Tools;

/// <summary>
/// The game's one sort, an in-place quicksort by increasing key. It is not stable, and the order it leaves
/// equal keys in is part of the game: stored collections and the athletes' touch order depend on it, so it
/// must not be swapped for a library sort.
/// </summary>
public static class Sorting
{
    /// <summary>Sorts positions <paramref name="low"/> to <paramref name="high"/>: the part before each pivot by recursion, the part after it in a loop.</summary>
    public static void QuickSort<T>(IList<T> items, int low, int high, Func<T, double> key)
    {
        while (low < high)
        {
            int pivot = Partition(items, low, high, key);
            QuickSort(items, low, pivot - 1, key);
            low = pivot + 1;
        }
    }

    /// <summary>
    /// The last position is the pivot, its key read once; every other item with a strictly smaller key is
    /// swapped, in scan order, to the end of a growing run at the front, and the pivot then goes behind the
    /// run. Returns the pivot's new position.
    /// </summary>
    public static int Partition<T>(IList<T> items, int low, int high, Func<T, double> key)
    {
        double pivot = key(items[high]);
        int run = low;
        for (int j = low; j < high; j++)
        {
            if (key(items[j]) < pivot)
            {
                (items[run], items[j]) = (items[j], items[run]);
                run++;
            }
        }
        (items[run], items[high]) = (items[high], items[run]);
        return run;
    }
}
