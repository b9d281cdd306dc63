using Renovo.Game;

namespace Renovo.HouseWriter;

/// <summary>
/// Writes a house file from its plan: dotnet run --project tools/HouseWriter -- HOUSE [OUT].
/// The written file is read back through the game's loader, so a bad plan fails here.
/// </summary>
public static class Program
{
    private static readonly Dictionary<string, Func<HousePlan>> Plans = new(StringComparer.OrdinalIgnoreCase)
    {
        ["house-00"] = TutorialHouse.Plan,
    };

    public static int Main(string[] args)
    {
        if (args.Length is < 1 or > 2 || !Plans.TryGetValue(args[0], out var plan))
        {
            Console.Error.WriteLine($"usage: HouseWriter HOUSE [OUT]   (HOUSE: {string.Join(", ", Plans.Keys)})");
            return 2;
        }
        var house = plan().ToFile();
        var json = HouseFileLoader.Serialize(house);
        var path = args.Length == 2 ? args[1] : HouseFileLoader.PathFor(house.id);
        HouseFileLoader.Parse(Path.GetFileName(path), json, house.id);
        File.WriteAllText(path, json);
        var cells = house.rooms.Sum(r => r.cells.Cells().Count());
        var walls = house.rooms.Sum(r => r.walls.Count);
        Console.WriteLine($"{path}: {house.rooms.Count} rooms, {cells} cells, {walls} walls, {house.garbage.Count} garbage pieces");
        return 0;
    }
}
