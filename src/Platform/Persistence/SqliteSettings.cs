using System.Globalization;
using Areia.Platform.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Areia.Platform.Persistence;

/// <summary>
/// Ints, floats and strings by key. Reads come from memory; sets stay in memory until <see cref="Save"/>
/// writes them all in one transaction, so a kill at any moment leaves each key with its old or its new value.
/// An in-memory store (no file) keeps values for the life of the object only.
/// </summary>
public sealed class SqliteSettings : IDisposable
{
    public const string FileName = "settings.db";

    private const string Table = "settings";
    private static readonly string[] Columns = { "key", "kind", "value" };
    private static readonly string[] Companions = { "-wal", "-shm", "-journal" };

    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> dirty = new(StringComparer.Ordinal);
    private bool clearAll;
    private SqliteConnection? connection;

    // Only the open store's file is read and written.
    private SqliteConnection Connection => connection ?? throw new InvalidOperationException("The settings store has no open file.");

    private SqliteSettings(string? path) => Path = path;

    /// <summary>The store's file, or null for an in-memory store (also after a file could not be opened at all).</summary>
    public string? Path { get; private set; }

    public bool HasUnsavedChanges => clearAll || dirty.Count > 0;

    public static SqliteSettings InMemory() => new(null);

    /// <summary>
    /// Opens the store in a file, creating it when missing. A file that is not a readable store is moved
    /// aside and a new store started; a file that cannot be opened at all (locked, no permission) is left
    /// alone and the store runs in memory. Neither throws.
    /// </summary>
    public static SqliteSettings OpenFile(string path)
    {
        string full = System.IO.Path.GetFullPath(path);
        var store = new SqliteSettings(full);
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(full)!); // a file's full path has a folder
            try
            {
                store.Connect();
            }
            catch (Exception e) when (IsUnreadable(e))
            {
                store.Disconnect();
                store.values.Clear();
                string aside = MoveAside(full);
                Log.Warning($"Settings store {store.Path} is not readable ({e.Message}); moved it aside to {aside} and started a new store");
                store.Connect();
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"Settings store {store.Path} could not be opened ({e.Message}); settings are kept in memory only until the game quits");
            store.Disconnect();
            store.values.Clear();
            store.Path = null;
        }
        return store;
    }

    public void SetInt(string key, int value) => Set(key, new StoredValue(value));
    public void SetFloat(string key, float value) => Set(key, new StoredValue(value));
    public void SetString(string key, string value) => Set(key, new StoredValue(value ?? throw new ArgumentNullException(nameof(value))));

    /// <summary>The int under the key; the default when the key is missing or holds another type.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        Find(key, out var v) && v.Kind == StoredKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Find(key, out var v) && v.Kind == StoredKind.String ? v.String! : defaultValue; // a string value holds its text

    public bool HasKey(string key) => Find(key, out _);

    public void DeleteKey(string key)
    {
        if (values.Remove(CheckKey(key))) dirty.Add(key);
    }

    public void DeleteAll()
    {
        values.Clear();
        dirty.Clear();
        clearAll = true;
    }

    /// <summary>
    /// Writes every change since the last save in one transaction. When the write fails the changes stay
    /// pending (and readable) for the next save; the failure is logged, not thrown.
    /// </summary>
    public void Save()
    {
        if (!HasUnsavedChanges) return;
        if (connection != null && !Write()) return;
        dirty.Clear();
        clearAll = false;
    }

    /// <summary>Saves, then releases the file.</summary>
    public void Dispose()
    {
        Save();
        Disconnect();
    }

    private void Set(string key, StoredValue value)
    {
        values[CheckKey(key)] = value;
        dirty.Add(key);
    }

    private bool Find(string key, out StoredValue value) => values.TryGetValue(CheckKey(key), out value);

    private static string CheckKey(string key) => key ?? throw new ArgumentNullException(nameof(key));

    private bool Write()
    {
        try
        {
            using var transaction = Connection.BeginTransaction();
            if (clearAll) Execute($"DELETE FROM {Table}");

            using var upsert = Connection.CreateCommand();
            upsert.CommandText = $"INSERT INTO {Table} (key, kind, value) VALUES ($key, $kind, $value) ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
            var upsertKey = upsert.Parameters.AddWithValue("$key", "");
            var upsertKind = upsert.Parameters.AddWithValue("$kind", 0);
            var upsertValue = upsert.Parameters.AddWithValue("$value", "");

            using var delete = Connection.CreateCommand();
            delete.CommandText = $"DELETE FROM {Table} WHERE key = $key";
            var deleteKey = delete.Parameters.AddWithValue("$key", "");

            foreach (string key in dirty)
            {
                if (values.TryGetValue(key, out var value))
                {
                    upsertKey.Value = key;
                    upsertKind.Value = (int)value.Kind;
                    upsertValue.Value = value.ToDatabase();
                    upsert.ExecuteNonQuery();
                }
                else
                {
                    deleteKey.Value = key;
                    delete.ExecuteNonQuery();
                }
            }
            transaction.Commit();
            return true;
        }
        catch (SqliteException e)
        {
            Log.Error($"Settings store {Path} could not be saved ({e.Message}); the changes stay pending");
            return false;
        }
    }

    private void Connect()
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = Path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        connection.Open();
        // Only read until the file is known to be ours: a foreign file is moved aside as it was.
        string check = Query("PRAGMA quick_check");
        if (check != "ok") throw new UnreadableStoreException($"integrity check: {check}");
        CheckSchema();
        // WAL with full sync: a committed save survives a kill or a power cut, an interrupted one rolls back.
        Execute("PRAGMA journal_mode = WAL");
        Execute("PRAGMA synchronous = FULL");
        Load();
    }

    private void CheckSchema()
    {
        var tables = new List<string>();
        using (var command = Connection.CreateCommand())
        {
            command.CommandText = "SELECT name FROM sqlite_master WHERE type = 'table'";
            using var reader = command.ExecuteReader();
            while (reader.Read()) tables.Add(reader.GetString(0));
        }
        if (tables.Count == 0)
        {
            Execute($"CREATE TABLE {Table} (key TEXT NOT NULL PRIMARY KEY, kind INTEGER NOT NULL, value NOT NULL)");
            return;
        }

        var columns = new List<string>();
        using (var command = Connection.CreateCommand())
        {
            command.CommandText = $"SELECT name FROM pragma_table_info('{Table}')";
            using var reader = command.ExecuteReader();
            while (reader.Read()) columns.Add(reader.GetString(0));
        }
        if (tables.Count != 1 || !columns.SequenceEqual(Columns))
            throw new UnreadableStoreException($"unexpected layout: tables {string.Join(", ", tables)}; columns {string.Join(", ", columns)}");
    }

    private void Load()
    {
        using var command = Connection.CreateCommand();
        command.CommandText = $"SELECT key, kind, value FROM {Table}";
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            if (StoredValue.TryFromDatabase(reader.GetInt64(1), reader.GetValue(2), out var value)) values[key] = value;
            else Log.Warning($"Settings store {Path}: the value under \"{key}\" is not readable and was dropped");
        }
    }

    private void Disconnect()
    {
        connection?.Dispose();
        connection = null;
    }

    private void Execute(string sql)
    {
        using var command = Connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private string Query(string sql)
    {
        using var command = Connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture) ?? "";
    }

    private static bool IsUnreadable(Exception e) => e is UnreadableStoreException
        || e is SqliteException { SqliteErrorCode: SQLitePCL.raw.SQLITE_CORRUPT or SQLitePCL.raw.SQLITE_NOTADB };

    /// <summary>Renames the file, and the journal files that belong to it, to a free "corrupt" name.</summary>
    private static string MoveAside(string path)
    {
        string stem = $"{path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        string aside = stem;
        for (int n = 2; File.Exists(aside); n++) aside = $"{stem}-{n}";
        File.Move(path, aside);
        foreach (string suffix in Companions)
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        return aside;
    }

    private sealed class UnreadableStoreException(string message) : Exception(message);
}
