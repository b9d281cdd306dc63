/*
 * Copies the table's used bands into a texture each time Upload is called, replacing the texture
 * with a larger one when the bands outgrow it. Id may change then, so bind it after uploading.
 */
using System.Numerics;
using Raylib_cs;

namespace Renovo.Desktop.Rendering;

/// <summary>The GPU side of <see cref="MaterialTable"/>: a float texture rewritten every frame.</summary>
internal sealed unsafe class MaterialTexture : IDisposable
{
    private int _bands;

    public uint Id { get; private set; }

    public void Upload(MaterialTable table)
    {
        // BandCount is at least 1, so the first upload creates the texture. Growing from 8 bands
        // to 9 makes 16, a height of 48 rows.
        if (table.BandCount > _bands) Recreate(Math.Max(table.BandCount, _bands * 2));
        var texels = table.Texels;
        fixed (Vector4* data = texels)
            Rlgl.UpdateTexture(Id, 0, 0, MaterialTable.Width, table.BandCount * MaterialTable.RowsPerBand, PixelFormat.UncompressedR32G32B32A32, data);
    }

    private void Recreate(int bands)
    {
        if (Id != 0) Rlgl.UnloadTexture(Id);
        _bands = bands;
        var height = bands * MaterialTable.RowsPerBand;
        var zeros = new Vector4[MaterialTable.Width * height];
        fixed (Vector4* data = zeros) Id = Rlgl.LoadTexture(data, MaterialTable.Width, height, PixelFormat.UncompressedR32G32B32A32, 1);
        // Nearest filtering keeps each texel exact; blending would mix the values of neighbouring
        // materials.
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(Id, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
    }

    public void Dispose()
    {
        if (Id == 0) return;
        Rlgl.UnloadTexture(Id);
        Id = 0;
        _bands = 0;
    }
}
