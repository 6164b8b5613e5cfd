using System.Runtime.InteropServices;
using Raylib_cs;

namespace Idleburg.Desktop.Drawing;

/// <summary>
/// The batch the immediate drawing (the interface, the sky) is gathered in before it goes to the driver. Raylib's own
/// has a single vertex buffer, written again at every flush, and a software driver must first finish every draw still
/// queued on that buffer, all its threads woken and waited for, which a frame of many clips and passes would do dozens
/// of times. This one has many buffers used in turn, so a frame writes none still in use. Active from its making to
/// its disposal.
/// </summary>
internal sealed unsafe class DrawBatch : IDisposable
{
    private const int Buffers = 64;
    private const int QuadsEach = 2048;

    private readonly RenderBatch* batch;

    public DrawBatch()
    {
        batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *batch = Rlgl.LoadRenderBatch(Buffers, QuadsEach);
        Rlgl.SetRenderBatchActive(batch);
    }

    public void Dispose()
    {
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*batch);
        NativeMemory.Free(batch);
    }
}
