/*
 * Checks the key-value settings store at two levels: the static SettingsStore, which works on
 * whichever store was opened last, and SqliteSettings, opened directly on a file in the test's own
 * folder. Sets and deletes are held back until a save, and several tests open the file again or a
 * second time to see what has really reached it. The rest cover files that cannot be used: one
 * with unreadable content is renamed and replaced, while one that cannot be opened at all leaves
 * the store running in memory. The folder also collects log lines, so the tests can check what was
 * reported and at which level.
 */
using Areia.Platform.Diagnostics;
using Areia.Platform.Persistence;
using Microsoft.Data.Sqlite;

namespace Areia.Tests.Persistence;

public class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so no two tests share a folder;
    /// Dispose also closes the static store before the folder is deleted.
    /// </summary>
    private readonly StoreFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_read_back_by_type_and_other_reads_get_the_default()
    {
        SettingsStore.UseMemory();
        SettingsStore.SetInt("coins", 120);
        SettingsStore.SetFloat("KeyMusicSound", 0.35f);
        SettingsStore.SetString("pay_Level3", "pago");

        Assert.Equal((120, 0.35f, "pago"), (SettingsStore.GetInt("coins"), SettingsStore.GetFloat("KeyMusicSound"), SettingsStore.GetString("pay_Level3")));
        Assert.Equal((0, 0f, ""), (SettingsStore.GetInt("missing"), SettingsStore.GetFloat("missing"), SettingsStore.GetString("missing")));
        Assert.Equal((7, 1f, "none"), (SettingsStore.GetInt("missing", 7), SettingsStore.GetFloat("missing", 1f), SettingsStore.GetString("missing", "none")));
        // Wrong-type reads answer the default, as PlayerPrefs does.
        Assert.Equal((5, 2f, "x"), (SettingsStore.GetInt("pay_Level3", 5), SettingsStore.GetFloat("coins", 2f), SettingsStore.GetString("KeyMusicSound", "x")));

        // A key has one value of one type: setting a string replaces the int 120, so GetInt falls
        // back to its default of 0.
        SettingsStore.SetString("coins", "many");
        Assert.Equal((0, "many"), (SettingsStore.GetInt("coins"), SettingsStore.GetString("coins")));
    }

    [Fact]
    public void Saved_values_survive_a_reopen_exactly()
    {
        // The key holds a quote and SQL text and must come back as an ordinary key.
        const string awkwardKey = "Miami'); DROP TABLE settings; --";
        using (var store = folder.Open())
        {
            store.SetInt("min", int.MinValue);
            store.SetInt("max", int.MaxValue);
            store.SetFloat("third", 1f / 3f);
            // SQLite keeps no NaN in a real column, so the store has to hold floats in a form that
            // brings it back.
            store.SetFloat("nan", float.NaN);
            store.SetFloat("tiny", -float.Epsilon);
            store.SetString(awkwardKey, "{\n  \"round\": 2\n}");
            store.SetString("São Paulo ✓", "");
            store.Save();
        }

        using var reopened = folder.Open();
        Assert.Equal((int.MinValue, int.MaxValue), (reopened.GetInt("min"), reopened.GetInt("max")));
        Assert.Equal(1f / 3f, reopened.GetFloat("third"));
        Assert.True(float.IsNaN(reopened.GetFloat("nan")));
        Assert.Equal(BitConverter.SingleToInt32Bits(-float.Epsilon), BitConverter.SingleToInt32Bits(reopened.GetFloat("tiny")));
        Assert.Equal("{\n  \"round\": 2\n}", reopened.GetString(awkwardKey));
        Assert.True(reopened.HasKey("São Paulo ✓"));
        Assert.Empty(folder.Lines(LogLevel.Warning));
    }

    [Fact]
    public void Sets_reach_the_file_only_when_saved()
    {
        using var store = folder.Open();
        store.SetInt("a", 1);
        store.Save();
        store.SetInt("a", 2);
        store.SetInt("b", 3);

        // A second reader sees what a crash at this moment would leave.
        using (var other = folder.Open())
            Assert.Equal((1, false), (other.GetInt("a"), other.HasKey("b")));
        // Opening and reading through the second store must not affect what the first still has
        // pending.
        Assert.True(store.HasUnsavedChanges);

        store.Save();
        using (var other = folder.Open())
            Assert.Equal((2, 3), (other.GetInt("a"), other.GetInt("b")));
        Assert.False(store.HasUnsavedChanges);
    }

    [Fact]
    public void Deletes_are_saved_like_sets()
    {
        SettingsStore.Open(folder.Path);
        SettingsStore.SetInt("a", 1);
        SettingsStore.SetInt("b", 2);
        SettingsStore.SetString("c", "three");
        SettingsStore.Save();

        SettingsStore.DeleteKey("a");
        // Deleting a key that does not exist is allowed and must not throw.
        SettingsStore.DeleteKey("never-there");
        Assert.Equal((false, 0), (SettingsStore.HasKey("a"), SettingsStore.GetInt("a")));
        // No Save follows the delete of "a", yet the key must be gone after the reopen, so Close
        // has to write pending changes.
        SettingsStore.Close();
        SettingsStore.Open(folder.Path);
        Assert.Equal((false, true, true), (SettingsStore.HasKey("a"), SettingsStore.HasKey("b"), SettingsStore.HasKey("c")));

        // The order of pending changes counts: if the clearing were applied after the set, "b"
        // would be lost instead of reading 20.
        SettingsStore.DeleteAll();
        SettingsStore.SetInt("b", 20);
        SettingsStore.Save();
        SettingsStore.Close();
        SettingsStore.Open(folder.Path);
        Assert.Equal((false, 20, false), (SettingsStore.HasKey("a"), SettingsStore.GetInt("b"), SettingsStore.HasKey("c")));
    }

    [Fact]
    public void The_facade_refuses_calls_while_closed_and_null_keys_always()
    {
        // Closing first makes the outcome independent of whether a store was open before. The
        // message checked below has to name the call that is needed.
        SettingsStore.Close();
        var closed = Assert.Throws<InvalidOperationException>(() => SettingsStore.GetInt("a"));
        Assert.Contains("SettingsStore.Open", closed.Message);

        // A store must be open here, or the calls would fail for being closed and not for their
        // null arguments.
        SettingsStore.UseMemory();
        Assert.Throws<ArgumentNullException>(() => SettingsStore.SetInt(null, 1));
        Assert.Throws<ArgumentNullException>(() => SettingsStore.HasKey(null));
        Assert.Throws<ArgumentNullException>(() => SettingsStore.SetString("a", null));
    }

    /// <summary>
    /// Each case has a name for the test report and an action that creates the file. The data is
    /// static while the folder belongs to an instance, so the path is passed in. The last two are
    /// valid SQLite databases whose tables do not fit, and they must be treated like damaged files.
    /// </summary>
    public static TheoryData<string, Action<string>> Unreadable => new()
    {
        { "garbage bytes", path => File.WriteAllBytes(path, Enumerable.Range(0, 5000).Select(i => (byte)(i * 37 % 251)).ToArray()) },
        { "truncated store", path => Truncate(path) },
        { "another program's database", path => Execute(path, "CREATE TABLE scores (name TEXT, points INTEGER)") },
        { "settings table of another layout", path => Execute(path, "CREATE TABLE settings (key TEXT PRIMARY KEY, value TEXT)") },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_moved_aside_and_a_new_store_started(string _, Action<string> spoil)
    {
        spoil(folder.StorePath);
        // Read before the store opens, to compare later with the renamed file byte for byte.
        byte[] spoiled = File.ReadAllBytes(folder.StorePath);

        using (var store = folder.Open())
        {
            Assert.Equal(folder.StorePath, store.Path);
            // The truncated case did write key0, so this shows that nothing is salvaged from the
            // old file.
            Assert.False(store.HasKey("key0"));
            store.SetInt("fresh", 1);
            store.Save();
        }

        string aside = Assert.Single(Directory.GetFiles(folder.Path, "settings.db.corrupt-*"));
        // The closing $ allows no further suffix, so the first file moved aside gets the plain
        // name.
        Assert.Matches(@"settings\.db\.corrupt-\d{8}-\d{6}$", aside);
        Assert.Equal(spoiled, File.ReadAllBytes(aside));
        Assert.Contains(folder.Lines(LogLevel.Warning), line => line.Contains(aside));
        using var reopened = folder.Open();
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Fact]
    public void A_second_unreadable_file_in_the_same_second_gets_its_own_name()
    {
        // Both rounds normally fall within one second and so lead to the same name; two files at
        // the end mean neither replaced the other.
        for (int i = 0; i < 2; i++)
        {
            File.WriteAllText(folder.StorePath, "not a database, attempt " + i + new string('.', 1000));
            folder.Open().Dispose();
        }

        Assert.Equal(2, Directory.GetFiles(folder.Path, "settings.db.corrupt-*").Distinct().Count());
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_left_alone_and_the_store_runs_in_memory()
    {
        // A directory in the file's place makes the opening itself fail, which differs from a file
        // that opens but makes no sense.
        Directory.CreateDirectory(folder.StorePath);

        using var store = folder.Open();
        store.SetInt("a", 1);
        store.Save();

        // A null Path marks a store without a file. Save above must still work without throwing.
        Assert.Null(store.Path);
        Assert.Equal(1, store.GetInt("a"));
        Assert.True(Directory.Exists(folder.StorePath));
        Assert.Contains(folder.Lines(LogLevel.Error), line => line.Contains(folder.StorePath));
    }

    /// <summary>
    /// Writes 400 values of 300 characters, over 120,000 bytes, so that half the file still has its
    /// beginning but lacks much of its data. The store is closed before the bytes are read, so the
    /// file is complete when it is cut.
    /// </summary>
    private static void Truncate(string path)
    {
        using (var store = SqliteSettings.OpenFile(path))
        {
            for (int i = 0; i < 400; i++) store.SetString("key" + i, new string('v', 300));
            store.Save();
        }
        byte[] whole = File.ReadAllBytes(path);
        File.WriteAllBytes(path, whole[..(whole.Length / 2)]);
    }

    /// <summary>
    /// Pooling is off because a pooled connection keeps the file open after Dispose, which could
    /// block the renaming or deleting of it.
    /// </summary>
    private static void Execute(string path, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
