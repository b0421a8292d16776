namespace Areia.Platform.Content;

/// <summary>
/// Packed resources by path ("MovementCards/MovementDataManager"). The game registers how each asset
/// is made; it is made once, when first loaded, and shared after that.
/// </summary>
public static class Resources
{
    private static readonly Dictionary<string, Func<object>> Makers = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, object> Made = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static void Register(string path, Func<object> make)
    {
        lock (Gate)
        {
            Makers[Normalise(path)] = make;
            Made.Remove(Normalise(path));
        }
    }

    public static void Register(string path, object asset) => Register(path, () => asset);

    /// <summary>The asset at a path, or null when there is none or it is of another kind.</summary>
    public static T Load<T>(string path) where T : class
    {
        path = Normalise(path);
        Func<object> make;
        lock (Gate)
        {
            if (Made.TryGetValue(path, out var done)) return done as T;
            if (!Makers.TryGetValue(path, out make)) return null;
        }
        object asset = make();
        lock (Gate) Made[path] = asset;
        return asset as T;
    }

    /// <summary>Every asset of a kind under a folder, ordered by path (ordinal), so the order is stable.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        string prefix = Normalise(folder);
        if (prefix.Length > 0) prefix += "/";
        string[] paths;
        lock (Gate) paths = Makers.Keys.Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
        Array.Sort(paths, StringComparer.Ordinal);
        return paths.Select(Load<T>).Where(a => a != null).ToArray();
    }

    public static IReadOnlyList<string> Paths(string folder = "")
    {
        string prefix = Normalise(folder);
        if (prefix.Length > 0) prefix += "/";
        lock (Gate) return Makers.Keys.Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(p => p, StringComparer.Ordinal).ToArray();
    }

    private static string Normalise(string path) => path.Replace('\\', '/').Trim('/');
}

/// <summary>A packed asset that knows its name (the last part of its path), as the log lines quote it.</summary>
public abstract class Asset
{
    public string name;
}

/// <summary>A packed text (a translation table, a data file).</summary>
public sealed class TextAsset : Asset
{
    public string text = "";
}
