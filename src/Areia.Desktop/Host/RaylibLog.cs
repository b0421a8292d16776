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
        }
        catch (Exception)
        {
        }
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
