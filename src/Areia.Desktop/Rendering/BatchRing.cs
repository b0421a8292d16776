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
    // Each flush moves on one buffer, even an empty one; a frame flushes a few dozen times at most.
    private const int Buffers = 32;
    // Quads per buffer: the interface and the text send at most 1024 quads between checks.
    private const int QuadsPerBuffer = 1024;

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
