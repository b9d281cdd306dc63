using System.Runtime.InteropServices;
using Raylib_cs;

namespace Renovo.Desktop.UI;

/// <summary>
/// Counts what the UI really sends to GL: the UI draws into a render batch of its own, whose
/// draw list (one entry per run of one primitive mode and texture, each a GL draw) is read after
/// every item and before every switch that flushes it. So a change that splits the batch shows
/// in the figures, whoever draws it.
/// </summary>
internal sealed unsafe class BatchProbe : IDisposable
{
    /// <summary>Quads the batch holds before it must flush, as Raylib's own.</summary>
    private const int Elements = 8192;

    private RenderBatch* _batch;
    private int _counter, _lastVertices, _seen;
    private uint _texture;

    /// <summary>GL draws since <see cref="Begin"/>.</summary>
    public int Draws { get; private set; }

    /// <summary>Draws on another texture than the draw before.</summary>
    public int TextureSwitches { get; private set; }

    /// <summary>Makes the probe's batch the active one (Raylib draws what the one before held).</summary>
    public void Begin()
    {
        if (_batch == null)
        {
            _batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
            *_batch = Rlgl.LoadRenderBatch(1, Elements);
        }
        Rlgl.SetRenderBatchActive(_batch);
        (Draws, TextureSwitches, _counter, _lastVertices, _seen, _texture) = (0, 0, 1, 0, 0, 0);
    }

    /// <summary>Takes in the draws added since the last look; call after each item.</summary>
    public void Look()
    {
        var counter = _batch->DrawCounter;
        var last = _batch->Draws[counter - 1].VertexCount;
        // Drawn and emptied since the last look: what was seen went to GL.
        if (counter < _counter || (counter == _counter && last < _lastVertices)) _seen = 0;
        // An empty last entry is no draw yet; one with vertices is counted now, however it grows.
        var upTo = last > 0 ? counter : counter - 1;
        for (var i = _seen; i < upTo; i++)
        {
            var draw = _batch->Draws[i];
            if (draw.VertexCount == 0) continue;
            Draws++;
            if (_texture != 0 && draw.TextureId != _texture) TextureSwitches++;
            _texture = draw.TextureId;
        }
        _seen = Math.Max(_seen, upTo);
        (_counter, _lastVertices) = (counter, last);
    }

    /// <summary>Call right after a switch that flushed the batch (with a <see cref="Look"/> right before it).</summary>
    public void Flushed() => (_counter, _lastVertices, _seen) = (1, 0, 0);

    /// <summary>Draws what is left and gives the batch back to Raylib.</summary>
    public void End()
    {
        Look();
        Rlgl.SetRenderBatchActive(null);
    }

    public void Dispose()
    {
        if (_batch == null) return;
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
        _batch = null;
    }
}
