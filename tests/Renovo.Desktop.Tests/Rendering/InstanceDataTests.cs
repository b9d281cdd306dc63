/*
 * Checks the data each instanced copy carries: three rows for its placement and, for lit drawing,
 * three rows for its material. The placement is compared with what the full matrix does to a
 * point, the material rows with the table and the material they came from.
 */
using System.Numerics;
using Renovo.Desktop.Rendering;
using Renovo.Platform;

namespace Renovo.Desktop.Tests.Rendering;

public class InstanceDataTests
{
    [Fact]
    public void The_three_rows_place_points_where_the_matrix_does_under_rotation_uneven_scale_and_translation()
    {
        // Uneven scale combined with rotation on three axes would expose swapped rows and columns,
        // which a plain translation or uniform scale could hide.
        var model = Matrix4x4.CreateScale(2f, 0.5f, 3f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, -0.3f, 1.1f) * Matrix4x4.CreateTranslation(4f, -1f, 9f);
        var copy = new InstanceData(model);

        foreach (var point in new[] { Vector3.Zero, Vector3.UnitX, new Vector3(-0.5f, 0.25f, 0.5f) })
        {
            var p = new Vector4(point, 1f);
            // System.Numerics multiplies a row vector by the matrix, so each result coordinate is
            // the dot product of (point, 1) with one matrix column; the three rows hold those
            // columns, with the translation in W.
            var placed = new Vector3(Vector4.Dot(copy.ModelX, p), Vector4.Dot(copy.ModelY, p), Vector4.Dot(copy.ModelZ, p));
            var expected = Vector3.Transform(point, model);
            Assert.True(Vector3.Distance(expected, placed) < 1e-5f, $"{point} lands at {placed}, not {expected}");
        }
        Assert.Equal(new Vector3(4f, -1f, 9f), copy.Position);
    }

    /// <summary>
    /// Unlit wins over shadows, so both unlit cases expect the same mode.
    /// </summary>
    [Theory]
    [InlineData(false, true, InstanceData.LitAndShadowed)]
    [InlineData(false, false, InstanceData.Lit)]
    [InlineData(true, true, InstanceData.Unlit)]
    [InlineData(true, false, InstanceData.Unlit)]
    public void A_lit_copy_carries_its_material_rows_with_the_shadow_flag_folded_into_the_light_mode(bool unlit, bool receiveShadows, float mode)
    {
        var table = new MaterialTable();
        var material = new Material("Tile", new Color(0.2f, 0.4f, 0.6f)) { emission = new Color(0.1f, 0.2f, 0.3f), unlit = unlit };
        material.SetFloat(Material.Gleam, 0.5f);
        var slot = table.SlotOf(material);

        var copy = new InstanceData(Matrix4x4.Identity, table, slot, receiveShadows);

        Assert.Equal(table.Texel(slot, 0), copy.Albedo);
        // The first three numbers are the material's emission; the fourth holds the light mode,
        // which depends on the copy's shadow flag as well as on the material.
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, mode), copy.Emission);
        Assert.Equal(table.Texel(slot, 2), copy.Extras);
        // Follows from the gleam of 0.5 set on the material above.
        Assert.True(copy.Gleams);
    }
}
