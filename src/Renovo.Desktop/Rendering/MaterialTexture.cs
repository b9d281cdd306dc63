using System.Numerics;
using Raylib_cs;

namespace Renovo.Desktop.Rendering;

/// <summary>The GPU side of <see cref="MaterialTable"/>: a float texture rewritten every frame.</summary>
internal sealed unsafe class MaterialTexture : IDisposable
{
    private int _bands;

    public uint id { get; private set; }

    public void Upload(MaterialTable table)
    {
        if (table.bandCount > _bands) Recreate(Math.Max(table.bandCount, _bands * 2));
        var texels = table.texels;
        fixed (Vector4* data = texels)
            Rlgl.UpdateTexture(id, 0, 0, MaterialTable.Width, table.bandCount * MaterialTable.RowsPerBand, PixelFormat.UncompressedR32G32B32A32, data);
    }

    private void Recreate(int bands)
    {
        if (id != 0) Rlgl.UnloadTexture(id);
        _bands = bands;
        var height = bands * MaterialTable.RowsPerBand;
        var zeros = new Vector4[MaterialTable.Width * height];
        fixed (Vector4* data = zeros) id = Rlgl.LoadTexture(data, MaterialTable.Width, height, PixelFormat.UncompressedR32G32B32A32, 1);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
    }

    public void Dispose()
    {
        if (id == 0) return;
        Rlgl.UnloadTexture(id);
        id = 0;
        _bands = 0;
    }
}
