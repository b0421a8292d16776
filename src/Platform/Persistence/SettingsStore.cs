using Areia.Platform.Loop;

namespace Areia.Platform.Persistence;

/// <summary>
/// The game's persistent key-value store, called like PlayerPrefs. Each world has its own: the host
/// opens the data folder's for its world at start-up; tests open their own folder or use memory.
/// Calls go to the store of the world running on this thread. Sets reach the file at <see cref="Save"/>.
/// </summary>
public static class SettingsStore
{
    private static readonly WorldLocal<SqliteSettings?> Store = new();

    /// <summary>The open store of the current world, for the host and for tests that look at it; null when closed.</summary>
    public static SqliteSettings? Current => Store.Value;

    /// <summary>Opens "settings.db" in the folder, saving and closing any store already open.</summary>
    public static void Open(string dataFolder) => Use(SqliteSettings.OpenFile(Path.Combine(dataFolder, SqliteSettings.FileName)));

    /// <summary>A fresh store without a file, for tests that do not care about persistence.</summary>
    public static void UseMemory() => Use(SqliteSettings.InMemory());

    /// <summary>Makes the current world keep its settings in <paramref name="store"/>, saving and closing the one it had.</summary>
    public static void Use(SqliteSettings store)
    {
        if (Store.Value == store) return;
        Close();
        Store.Value = store;
    }

    /// <summary>Saves and closes the current world's store; calls after this fail until it is opened again.</summary>
    public static void Close()
    {
        var store = Store.Value;
        if (store == null) return;
        store.Dispose();
        Store.Value = null;
    }

    public static void SetInt(string key, int value) => Required().SetInt(key, value);
    public static int GetInt(string key, int defaultValue = 0) => Required().GetInt(key, defaultValue);
    public static void SetFloat(string key, float value) => Required().SetFloat(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Required().GetFloat(key, defaultValue);
    public static void SetString(string key, string value) => Required().SetString(key, value);
    public static string GetString(string key, string defaultValue = "") => Required().GetString(key, defaultValue);
    public static bool HasKey(string key) => Required().HasKey(key);
    public static void DeleteKey(string key) => Required().DeleteKey(key);
    public static void DeleteAll() => Required().DeleteAll();

    /// <summary>Writes every change since the last save to the file, in one transaction.</summary>
    public static void Save() => Required().Save();

    private static SqliteSettings Required() =>
        Store.Value ?? throw new InvalidOperationException("SettingsStore is not open in this world: call SettingsStore.Open(dataFolder) or SettingsStore.UseMemory() first");
}
