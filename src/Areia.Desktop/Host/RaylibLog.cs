using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Areia.Platform.Diagnostics;
using Raylib_cs;

namespace Areia.Desktop.Host;

/// <summary>Sends raylib's own messages to the platform log, and notes the OpenGL version the driver reports.</summary>
internal static unsafe class RaylibLog
{
    private static bool verbose;
    private static string lastGlfwError;

    /// <summary>
    /// Called with the reason when raylib says it could not start GLFW or open its window. raylib 5.5
    /// carries on without a context and crashes, so the host has to end the process from here.
    /// </summary>
    public static Action<string> StartFailed { get; set; }

    /// <summary>The OpenGL version of the window's context, once raylib has reported it.</summary>
    public static Version GlVersion { get; private set; }

    public static void Install(bool echoInfo)
    {
        verbose = echoInfo;
        Raylib.SetTraceLogLevel(TraceLogLevel.Info);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        // An exception must not cross back into native code.
        try
        {
            string message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            GlVersion ??= ParseGlVersion(message);
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Warning: Log.Warning("raylib: " + message); break;
                case >= TraceLogLevel.Error: Log.Error("raylib: " + message); break;
                default:
                    if (verbose || message.Contains("> Renderer:") || message.Contains("> Version:")) Log.Info("raylib: " + message.Trim());
                    break;
            }
            if (StartFailed != null && StartFailure(message, ref lastGlfwError) is { } reason) StartFailed(reason);
        }
        catch (Exception)
        {
        }
    }

    // GLFW errors that leave no window: API, version or pixel format unavailable, no platform.
    private static readonly int[] FatalGlfwErrors = { 65542, 65543, 65545, 65550 };

    /// <summary>The reason to give when a start-up message means the window cannot be opened, or null; remembers GLFW's last error.</summary>
    internal static string StartFailure(string message, ref string lastError)
    {
        const string error = "GLFW: Error: ", description = " Description: ";
        if (message.StartsWith(error, StringComparison.Ordinal) && message.Contains(description))
        {
            int at = message.IndexOf(description, StringComparison.Ordinal);
            lastError = message[(at + description.Length)..].Trim();
            return int.TryParse(message[error.Length..at], out int code) && FatalGlfwErrors.Contains(code) ? lastError : null;
        }
        return message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal) ? lastError ?? message : null;
    }

    /// <summary>The version in raylib's "    > Version:  4.5 (Core Profile) Mesa 22.3.6" line, or null for any other line.</summary>
    internal static Version ParseGlVersion(string message)
    {
        const string tag = "> Version:";
        int at = message.IndexOf(tag, StringComparison.Ordinal);
        if (at < 0) return null;
        string number = new(message[(at + tag.Length)..].Trim().TakeWhile(c => char.IsDigit(c) || c == '.').ToArray());
        return Version.TryParse(number.Contains('.') ? number : number + ".0", out var v) ? v : null;
    }
}
