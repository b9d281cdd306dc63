using System.Numerics;
using Renovo.Platform;

namespace Renovo.Desktop.Rendering;

/// <summary>
/// This frame's material values, one slot per material, as the shaders read them from a float
/// texture: row 0 the colour after the "_Transition" blend, row 1 emission and the unlit flag,
/// row 2 the "_RollCenterPosX" cut, whether the material has one and the "_Gleam" sweep. Slots go in bands of
/// <see cref="Width"/> columns by <see cref="RowsPerBand"/> rows. Reading the values every frame
/// means merged static geometry shows colour changes without being rebuilt.
/// </summary>
internal sealed class MaterialTable
{
    public const int Width = 256;
    public const int RowsPerBand = 3;

    /// <summary>Bands made up front: the largest house's materials (its walls each have their own), so the table does not grow in play.</summary>
    private const int ReadyBands = 8;

    private readonly Dictionary<Material, int> _slots = new(ReadyBands * Width);
    private Vector4[] _texels = new Vector4[ReadyBands * Width * RowsPerBand];

    public int Count { get; private set; }
    public int BandCount => Math.Max(1, (Count + Width - 1) / Width);
    public ReadOnlySpan<Vector4> Texels => _texels.AsSpan(0, BandCount * RowsPerBand * Width);

    public void Clear()
    {
        _slots.Clear();
        Count = 0;
    }

    /// <summary>A fresh slot even for a material seen before (merged geometry numbers its own materials from a base).</summary>
    public int Append(Material material)
    {
        var slot = Count++;
        var needed = BandCount * RowsPerBand * Width;
        if (needed > _texels.Length) Array.Resize(ref _texels, Math.Max(needed, _texels.Length * 2));
        Write(slot, material);
        return slot;
    }

    /// <summary>The material's slot for instanced draws, shared by every renderer that wears it.</summary>
    public int SlotOf(Material material)
    {
        if (_slots.TryGetValue(material, out var slot)) return slot;
        slot = Append(material);
        _slots.Add(material, slot);
        return slot;
    }

    public Vector4 Texel(int slot, int row) => _texels[Index(slot, row)];

    /// <summary>The slot's material is sweeping its gleam (row 2's third value lies strictly between 0 and 1).</summary>
    public bool Gleams(int slot) => IsGleaming(Texel(slot, 2));

    public static bool IsGleaming(Vector4 extras) => extras.Z is > 0f and < 1f;

    private void Write(int slot, Material material)
    {
        var c = material.EffectiveColor();
        var e = material.emission;
        var rolled = material.HasProperty(Material.RollCenterPosX);
        _texels[Index(slot, 0)] = new Vector4(c.r, c.g, c.b, c.a);
        _texels[Index(slot, 1)] = new Vector4(e.r, e.g, e.b, material.unlit ? 1f : 0f);
        _texels[Index(slot, 2)] = new Vector4(rolled ? material.GetFloat(Material.RollCenterPosX) : 0f, rolled ? 1f : 0f, material.GetFloat(Material.Gleam), 0f);
    }

    private static int Index(int slot, int row) => ((slot / Width) * RowsPerBand + row) * Width + slot % Width;
}
