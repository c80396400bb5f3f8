using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pleat.Engine.Desktop.Drawing;

/// <summary>
/// The immediate-mode batch that the drawers fill, with several vertex buffers used in turn.
/// A frame hands the batch over several times (per camera, shader, clip and for the UI); with
/// one buffer each hand-over after the first rewrites a buffer the frame has already drawn
/// from, and the driver must first finish drawing everything so far (a software rasteriser
/// does all of it there, on the game's thread). Stays active until disposed.
/// </summary>
internal sealed unsafe class ImmediateBatch : IDisposable
{
    private const int Buffers = 8;
    /// <summary>Quads per buffer: the backend's own default.</summary>
    private const int QuadsPerBuffer = 8192;

    private RenderBatch* _batch;

    public ImmediateBatch()
    {
        _batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(Buffers, QuadsPerBuffer);
        Rlgl.SetRenderBatchActive(_batch);
    }

    public void Dispose()
    {
        if (_batch is null) return;
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        _batch = null;
    }
}
