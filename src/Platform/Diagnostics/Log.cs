using Areia.Platform.Loop;

namespace Areia.Platform.Diagnostics;

/// <summary>
/// The platform log: one line per message, to a file in the data folder and, when verbose, to the console.
/// A line written on a thread where a world runs also reaches that world (<see cref="World.Logged"/>,
/// and <see cref="World.Errors"/> for errors).
/// </summary>
public static class Log
{
    private static readonly object Gate = new();
    private static StreamWriter? file;

    /// <summary>Echo every line to the console.</summary>
    public static bool Verbose { get; set; }

    /// <summary>Starts writing to the given file (appending). Closing happens at process exit.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            file?.Dispose();
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (Gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        string line = $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level.ToString().ToUpperInvariant()} {message}";
        lock (Gate)
        {
            file?.WriteLine(line);
            if (Verbose) Console.Error.WriteLine(line);
        }
        World.Current?.Note(level, message);
    }
}

public enum LogLevel { Info, Warning, Error }
