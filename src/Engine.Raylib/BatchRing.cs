using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Raylib's 2D batch with many vertex buffers in turn instead of one. A software GL driver
/// finishes the whole frame drawn so far before it lets a buffer the frame already uses be
/// written again, so each flush of a one-buffer batch (every clip, blend or shader change of the
/// interface) stalled the frame; with a ring, a buffer comes round again only after the frame.
/// </summary>
internal sealed unsafe class BatchRing : IDisposable
{
    /// <summary>More flushes than a busy interface frame makes.</summary>
    public const int Buffers = 96;
    /// <summary>Quads per buffer; a longer run simply moves on to the next buffer.</summary>
    public const int QuadsPerBuffer = 1024;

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
        Rlgl.DrawRenderBatchActive();
        // Back to raylib's own batch, which closing the window frees.
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
        batch = null;
    }
}
