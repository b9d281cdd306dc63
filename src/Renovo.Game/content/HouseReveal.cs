using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The reveal's build-up order: a house file names groups of pieces in the order they rise
/// (within a group, in file order); groups it leaves out follow in the default order. Garbage
/// is not revealed: the reveal runs on every start, and would show again the garbage groups
/// that a house past its garbage phase has hidden.
/// </summary>
public static class HouseReveal
{
    public const string Foundation = "foundation";
    public const string Floors = "floors";
    public const string Columns = "columns";
    public const string OutsideWalls = "outsideWalls";
    public const string InnerWalls = "innerWalls";
    public const string Walls = "walls";
    public const string Doors = "doors";

    /// <summary>Every group, in the default order: from the ground up.</summary>
    public static readonly string[] Groups = [Foundation, Floors, Columns, OutsideWalls, InnerWalls, Walls, Doors];

    /// <summary>Fills <see cref="House.objects"/> from the built pieces.</summary>
    public static void Fill(House house, HouseFile file, HouseParts parts)
    {
        var order = file.reveal.Concat(Groups.Except(file.reveal));
        foreach (var group in order)
            foreach (var piece in parts.Reveal[group]) house.objects.Add(piece);
    }
}
