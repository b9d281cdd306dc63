/*
 * Checks that FloorBuilder lays floor cells and garbage pieces on a grid of lineCount rows by
 * columnCount columns, and that garbage gets the materials of its floor kind. Each test opens a
 * HeadlessHost first, takes a builder from Builder, changes its fields and then calls SetFloor or
 * SetGarbages directly. The results are read from the builder's own lists, cleanFloors and
 * listOfAllGarbages, whose order is row by row. The static materials are shared by the tests and
 * serve as the expected looks.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.house;

public sealed class FloorBuilderTests
{
    private static readonly Material Floor = new("Floor", Color.white);
    private static readonly Material WoodGarbage = new("WoodGarbage", Color.black);
    private static readonly Material WoodPlain = new("WoodPlain", Color.white);
    private static readonly Material TileGarbage = new("TileGarbage", Color.black);
    private static readonly Material TilePlain = new("TilePlain", Color.white);

    /// <summary>
    /// Makes a builder whose templates create bare objects under the given parent, so a test needs
    /// no prefab. Garbage lists and materials are left for the test that uses them.
    /// </summary>
    private static FloorBuilder Builder(int lines, int columns)
    {
        var builder = new GameObject("FloorBuilder").AddComponent<FloorBuilder>();
        // The builder stands away from the origin, so a cell placed in world instead of local
        // coordinates would miss the expected positions by 10 in x and z.
        builder.transform.position = new Vector3(10f, 0f, 10f);
        builder.lineCount = lines;
        builder.columnCount = columns;
        builder.cleanFloorTemplate = parent => new GameObject("Cell", parent).AddComponent<CleanFloor>();
        builder.childMeshTemplate = parent => new GameObject("Mesh", parent).AddComponent<MeshRenderer>();
        builder.floorMaterial = Floor;
        return builder;
    }

    /// <summary>A garbage piece whose mesh carries the named materials.</summary>
    private static Func<Transform, Stack> Piece(params string[] materials) => parent =>
    {
        var piece = new GameObject("Piece", parent).AddComponent<Stack>();
        piece.meshRenderer = new GameObject("Mesh", piece.transform).AddComponent<MeshRenderer>();
        // Each name becomes a new material object, so a test can recognise these slots only by
        // name, not by reference.
        piece.meshRenderer.materials = [.. materials.Select(name => new Material(name, Color.white))];
        return piece;
    };

    [Fact]
    public void The_floor_is_rebuilt_as_rows_along_z_and_columns_along_x_each_cell_in_the_floor_material()
    {
        using var host = HeadlessHost.WithScene(_ => { });
        var builder = Builder(lines: 2, columns: 3);
        builder.SetFloor();
        // ToList takes a copy, so the six old cells can still be checked after the second SetFloor
        // has changed the builder's list.
        var first = builder.cleanFloors.ToList();
        // The grid goes from 2 x 3 = 6 cells to 3 x 3 = 9. If the old cells stayed in the list,
        // the count would be 15.
        builder.lineCount = 3;

        builder.SetFloor();
        // A frame passes before the destroyed flags are read, so a destroy that is put off to the
        // end of the frame counts too.
        host.Step(0.02f);

        Assert.All(first, cell => Assert.True(cell.gameObject.IsDestroyed));
        Assert.Equal(9, builder.cleanFloors.Count);
        // With three columns the index is row * 3 + column, one unit apart: index 2 is row 0,
        // column 2, index 3 starts row 1 at z = 1, and index 8 is row 2, column 2.
        Assert.Equal(new Vector3(0f, 0f, 0f), builder.cleanFloors[0].transform.localPosition);
        Assert.Equal(new Vector3(2f, 0f, 0f), builder.cleanFloors[2].transform.localPosition);
        Assert.Equal(new Vector3(0f, 0f, 1f), builder.cleanFloors[3].transform.localPosition);
        Assert.Equal(new Vector3(2f, 0f, 2f), builder.cleanFloors[8].transform.localPosition);
        Assert.All(builder.cleanFloors, cell => Assert.Equal([Floor], cell.GetComponentInChildren<MeshRenderer>()!.materials));
    }

    /// <summary>
    /// The first slot takes the garbage material and the second the plain one. A piece with one
    /// slot keeps one, and a piece with three ends with two. The old slot names play no part in the
    /// choice.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "Wood" }, new[] { "WoodGarbage" })]
    [InlineData(true, new[] { "Board", "plasterSide" }, new[] { "WoodGarbage", "WoodPlain" })]
    [InlineData(false, new[] { "Tile" }, new[] { "TileGarbage" })]
    [InlineData(false, new[] { "Tile", "Grout", "Edge" }, new[] { "TileGarbage", "TilePlain" })]
    public void Garbage_fills_the_grid_in_the_garbage_look_of_its_floor_kind(bool wood, string[] before, string[] after)
    {
        using var host = HeadlessHost.WithScene(_ => { });
        var builder = Builder(lines: 2, columns: 2);
        builder.isWoodGarbage = wood;
        // Both lists hold the same single piece, so only isWoodGarbage can decide the resulting
        // materials, and whichever way a piece is picked from the list gives the same one.
        builder.woodGarbages = [Piece(before)];
        builder.tileGarbages = [Piece(before)];
        (builder.woodGarbageMaterial, builder.woodDefaultMat) = (WoodGarbage, WoodPlain);
        (builder.tileGarbageMaterial, builder.tileDefaultMat) = (TileGarbage, TilePlain);

        builder.SetGarbages();

        Assert.Equal(4, builder.listOfAllGarbages.Count);
        // The last of the 2 x 2 pieces is row 1, column 1.
        Assert.Equal(new Vector3(1f, 0f, 1f), builder.listOfAllGarbages[3].transform.localPosition);
        Assert.All(builder.listOfAllGarbages, piece => Assert.Equal(after, piece.meshRenderer!.materials.Select(m => m.name)));
    }
}
