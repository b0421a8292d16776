using Areia.Platform.Diagnostics;
using Areia.Platform.Loop;
using Areia.Platform.Persistence;

namespace Areia.Tests.Persistence;

/// <summary>
/// A fresh data folder for one test, removed afterwards, and a world of its own whose log lines it keeps
/// (the store's calls go to that world until the test makes another).
/// </summary>
public sealed class StoreFolder : IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();

    public StoreFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "areia-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        World = new World();
        World.Logged += (level, message) => lines.Add((level, message));
    }

    public string Path { get; }
    public string StorePath => System.IO.Path.Combine(Path, SqliteSettings.FileName);
    public World World { get; }

    public IReadOnlyList<string> Lines(LogLevel level) => lines.Where(l => l.Level == level).Select(l => l.Message).ToList();

    public SqliteSettings Open() => SqliteSettings.OpenFile(StorePath);

    public void Dispose()
    {
        World.MakeCurrent();
        SettingsStore.Close();
        World.Dispose();
        Directory.Delete(Path, recursive: true);
    }
}
