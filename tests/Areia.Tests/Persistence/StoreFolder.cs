using Areia.Platform.Diagnostics;
using Areia.Platform.Persistence;

namespace Areia.Tests.Persistence;

/// <summary>A fresh data folder for one test, with the log lines written meanwhile; removed afterwards.</summary>
public sealed class StoreFolder : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public StoreFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "areia-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Log.Written += Record;
    }

    public string Path { get; }
    public string StorePath => System.IO.Path.Combine(Path, SqliteSettings.FileName);

    public IReadOnlyList<string> Lines(LogLevel level) => lines.Where(l => l.Level == level).Select(l => l.Message).ToList();

    public SqliteSettings Open() => SqliteSettings.OpenFile(StorePath);

    public void Dispose()
    {
        Log.Written -= Record;
        SettingsStore.Close();
        Directory.Delete(Path, recursive: true);
    }

    private void Record(LogLevel level, string message)
    {
        lock (lines) lines.Add((level, message));
    }
}
