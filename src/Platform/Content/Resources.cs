using Areia.Platform.Loop;

namespace Areia.Platform.Content;

/// <summary>
/// Packed resources by path ("MovementCards/MovementDataManager"). The game registers how each asset
/// is made, once for the process; it is made when first loaded, and every world shares it after that.
/// A world can stand an asset of its own in for a packed one (<see cref="Override"/>).
/// </summary>
public static class Resources
{
    // Each asset is made by the first world that loads it; one that loads it meanwhile waits for that one.
    private static readonly Dictionary<string, Lazy<object>> Assets = new(StringComparer.Ordinal);
    private static readonly object Gate = new();
    private static readonly WorldLocal<Dictionary<string, object>?> Overrides = new();

    public static void Register(string path, Func<object> make)
    {
        lock (Gate) Assets[Normalise(path)] = new Lazy<object>(make);
    }

    public static void Register(string path, object asset) => Register(path, () => asset);

    /// <summary>Loads of the path in the current world give <paramref name="asset"/> (checks that need other content); other worlds keep the packed one.</summary>
    public static void Override(string path, object asset)
    {
        var overrides = Overrides.Value ??= new Dictionary<string, object>(StringComparer.Ordinal);
        overrides[Normalise(path)] = asset;
    }

    /// <summary>The asset at a path, or null when there is none or it is of another kind.</summary>
    public static T? Load<T>(string path) where T : class
    {
        path = Normalise(path);
        if (Overrides.Value is { } overrides && overrides.TryGetValue(path, out var own)) return own as T;
        Lazy<object>? asset;
        lock (Gate)
        {
            if (!Assets.TryGetValue(path, out asset)) return null;
        }
        return asset.Value as T;
    }

    /// <summary>Every asset of a kind under a folder, ordered by path (ordinal), so the order is stable.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        string prefix = Normalise(folder);
        if (prefix.Length > 0) prefix += "/";
        string[] paths;
        lock (Gate) paths = Assets.Keys.Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
        Array.Sort(paths, StringComparer.Ordinal);
        return paths.Select(Load<T>).OfType<T>().ToArray();
    }

    public static IReadOnlyList<string> Paths(string folder = "")
    {
        string prefix = Normalise(folder);
        if (prefix.Length > 0) prefix += "/";
        lock (Gate) return Assets.Keys.Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(p => p, StringComparer.Ordinal).ToArray();
    }

    private static string Normalise(string path) => path.Replace('\\', '/').Trim('/');
}

/// <summary>A packed asset that knows its name (the last part of its path), as the log lines quote it.</summary>
public abstract class Asset
{
    // Whoever makes an asset names it.
    public string name = null!;
}

/// <summary>A packed text (a translation table, a data file).</summary>
public sealed class TextAsset : Asset
{
    public string text = "";
}
