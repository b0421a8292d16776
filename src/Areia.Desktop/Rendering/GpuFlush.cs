using System.Runtime.InteropServices;
using Raylib_cs;

namespace Areia.Desktop.Rendering;

/// <summary>
/// Hands what has been drawn so far to the GPU without waiting for it. A software rasteriser only
/// starts drawing when flushed, so a flush after the scene lets it draw while the interface is
/// still being built. glFlush is taken from the pointer raylib's loader keeps; where it does not
/// export it, this does nothing.
/// </summary>
internal static unsafe class GpuFlush
{
    private static delegate* unmanaged<void> flush;
    private static bool looked;

    /// <summary>Call with the window open: raylib loads the GL functions when it opens it.</summary>
    public static void Now()
    {
        Rlgl.DrawRenderBatchActive();
        if (!looked)
        {
            flush = Find();
            looked = true;
        }
        if (flush != null) flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        foreach (var name in new[] { "raylib", "libraylib.so", "libraylib.dylib" })
        {
            if (!NativeLibrary.TryLoad(name, typeof(Raylib).Assembly, null, out var library)) continue;
            if (NativeLibrary.TryGetExport(library, "glad_glFlush", out var slot)) return (delegate* unmanaged<void>)*(IntPtr*)slot;
        }
        return null;
    }
}
