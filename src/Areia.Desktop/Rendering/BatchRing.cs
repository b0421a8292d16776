using System.Runtime.InteropServices;
using Raylib_cs;

namespace Areia.Desktop.Rendering;

/// <summary>
/// raylib's immediate-mode batch (sky, shadows, trails, particles, the whole interface) with many
/// vertex buffers in turn instead of one. A software rasteriser that is still drawing from a buffer
/// stops everything to let it be refilled; with a ring of buffers each flush of the frame fills one
/// that is free, so the interface can be sent while the scene before it is still being drawn.
/// </summary>
internal sealed unsafe class BatchRing : IDisposable
{
    // Each flush moves on one buffer, even an empty one. A frame flushes 10 to 40 times; when it comes
    // round to a buffer the scene is still being drawn from, it waits for the scene.
    private const int Buffers = 64;
    // Quads per buffer: the interface and the text send at most this many between checks.
    public const int QuadsPerBuffer = 512;

    private RenderBatch* batch;

    public BatchRing()
    {
        batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(Buffers, QuadsPerBuffer);
        Rlgl.SetRenderBatchActive(batch);
    }

    public void Dispose()
    {
        if (batch == null) return;
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
        batch = null;
    }
}
