/*
 * Checks the table that packs materials into texel rows for the shader. SlotOf gives a material
 * one slot and returns it again until Clear, while Append takes a new slot on each call. Each test
 * fills its own table, then reads rows back through Texel or the raw Texels array.
 */
using System.Numerics;
using Renovo.Desktop.Rendering;
using Renovo.Platform;

namespace Renovo.Desktop.Tests.Rendering;

public class MaterialTableTests
{
    [Fact]
    public void A_material_has_one_slot_however_many_renderers_wear_it_and_a_lookalike_gets_its_own()
    {
        var table = new MaterialTable();
        var red = new Material("Red", Color.red);
        var alsoRed = new Material("Red", Color.red);

        var first = table.SlotOf(red);

        Assert.Equal(first, table.SlotOf(red));
        Assert.NotEqual(first, table.SlotOf(alsoRed));
        // Append takes a fresh slot even for a listed material, so the count below is three: red,
        // its lookalike and red's second entry.
        Assert.NotEqual(first, table.Append(red));
        Assert.Equal(3, table.Count);
    }

    [Fact]
    public void Slot_rows_hold_the_blended_colour_the_emission_and_unlit_flag_the_lawn_cut_and_the_gleam()
    {
        var table = new MaterialTable();
        var wall = new Material("Wall", new Color(1f, 0f, 0f)) { transitionColor = new Color(0f, 0f, 1f), emission = new Color(0.1f, 0.2f, 0.3f), unlit = true };
        wall.SetFloat(Material.Transition, 0.25f);
        var lawn = new Material("Lawn", Color.green);
        lawn.SetFloat(Material.RollCenterPosX, -0.2f);
        var tile = new Material("Tile", Color.white);
        tile.SetFloat(Material.Gleam, 0.4f);

        var wallSlot = table.SlotOf(wall);
        var lawnSlot = table.SlotOf(lawn);

        // A transition of 0.25 goes a quarter of the way from red to blue, leaving 0.75 red and
        // 0.25 blue.
        Assert.Equal(new Vector4(0.75f, 0f, 0.25f, 1f), table.Texel(wallSlot, 0));
        Assert.Equal(new Vector4(0.1f, 0.2f, 0.3f, 1f), table.Texel(wallSlot, 1));
        Assert.Equal(0f, table.Texel(wallSlot, 2).Y);
        // Y is 1 only for the lawn, which set a roll centre; the wall and tile never did and hold
        // 0.
        Assert.Equal(new Vector4(-0.2f, 1f, 0f, 0f), table.Texel(lawnSlot, 2));
        Assert.Equal(new Vector4(0f, 0f, 0.4f, 0f), table.Texel(table.SlotOf(tile), 2));
    }

    [Fact]
    public void Slots_past_a_band_start_a_new_band_of_rows()
    {
        var table = new MaterialTable();
        for (var i = 0; i < MaterialTable.Width; i++) table.Append(new Material($"M{i}", Color.white));
        Assert.Equal(1, table.BandCount);

        // The loop filled band 0 exactly, so this material is the first to need band 1.
        var slot = table.Append(new Material("Next", new Color(0.5f, 0.25f, 0.125f)));

        Assert.Equal(2, table.BandCount);
        Assert.Equal(2 * MaterialTable.RowsPerBand * MaterialTable.Width, table.Texels.Length);
        // Band 1 starts after band 0's three rows: the shader reads (slot % 256, (slot / 256) * 3 + row).
        Assert.Equal(new Vector4(0.5f, 0.25f, 0.125f, 1f), table.Texels[MaterialTable.RowsPerBand * MaterialTable.Width + slot % MaterialTable.Width]);
    }

    [Fact]
    public void A_new_frame_rereads_changed_values()
    {
        var table = new MaterialTable();
        var paint = new Material("Paint", Color.white);
        table.SlotOf(paint);

        paint.color = Color.black;
        // The slot was first taken while the paint was white; after Clear, the next SlotOf must
        // store black.
        table.Clear();
        var slot = table.SlotOf(paint);

        Assert.Equal(new Vector4(0f, 0f, 0f, 1f), table.Texel(slot, 0));
    }
}
