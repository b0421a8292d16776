namespace Areia.Platform.Persistence;

/// <summary>
/// The game's persistent key-value store, called like PlayerPrefs. The host opens it on the data folder
/// at start-up; tests open their own folder or use memory. Sets reach the file at <see cref="Save"/>.
/// </summary>
public static class SettingsStore
{
    private static SqliteSettings store;

    /// <summary>The open store, for the host and for tests that look at it; null when closed.</summary>
    public static SqliteSettings Current => store;

    /// <summary>Opens "settings.db" in the folder, saving and closing any store already open.</summary>
    public static void Open(string dataFolder)
    {
        Close();
        store = SqliteSettings.OpenFile(Path.Combine(dataFolder, SqliteSettings.FileName));
    }

    /// <summary>A fresh store without a file, for tests that do not care about persistence.</summary>
    public static void UseMemory()
    {
        Close();
        store = SqliteSettings.InMemory();
    }

    /// <summary>Saves and closes the store; calls after this fail until it is opened again.</summary>
    public static void Close()
    {
        store?.Dispose();
        store = null;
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
        store ?? throw new InvalidOperationException("SettingsStore is not open: call SettingsStore.Open(dataFolder) or SettingsStore.UseMemory() first");
}
