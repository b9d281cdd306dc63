using Renovo.Game;

namespace Renovo.HouseWriter;

/// <summary>
/// Writes a house file from its plan: dotnet run --project tools/HouseWriter -- HOUSE [OUT], or
/// every house to its place under assets/houses with HOUSE = all. The written file is read back
/// through the game's loader, so a bad plan fails here; a file that would move or drop an entry
/// saved progress names by position is refused and left as it is.
/// </summary>
public static class Program
{
    public const string All = "all";

    private static readonly Dictionary<string, Func<HousePlan>> Plans = BuildPlans();

    public static int Main(string[] args)
    {
        if (args is [All])
        {
            var refused = 0;
            foreach (var plan in Plans.Values)
                if (!Write(plan(), null)) refused++;
            return refused == 0 ? 0 : 1;
        }
        if (args.Length is < 1 or > 2 || !Plans.TryGetValue(args[0], out var chosen))
        {
            Console.Error.WriteLine($"usage: HouseWriter HOUSE [OUT]   (HOUSE: {All}, {string.Join(", ", Plans.Keys)})");
            return 2;
        }
        return Write(chosen(), args.Length == 2 ? args[1] : null) ? 0 : 1;
    }

    /// <summary>Every house's file as its plan writes it today.</summary>
    public static IEnumerable<HouseFile> PlannedFiles() => Plans.Values.Select(plan => plan().ToFile());

    private static Dictionary<string, Func<HousePlan>> BuildPlans()
    {
        var plans = new Dictionary<string, Func<HousePlan>>(StringComparer.OrdinalIgnoreCase) { ["house-00"] = TutorialHouse.Plan };
        foreach (var design in MapHouses.All.OrderBy(d => d.Id)) plans[$"house-{design.Id:00}"] = () => HousePlanner.Plan(design);
        return plans;
    }

    /// <summary>Writes the plan's file; false (and nothing written) when it would break the file already there.</summary>
    private static bool Write(HousePlan plan, string? path)
    {
        var house = plan.ToFile();
        var json = HouseFileLoader.Serialize(house);
        path ??= HouseFileLoader.PathFor(house.id);
        var name = Path.GetFileName(path);
        HouseFileLoader.Parse(name, json, house.id);
        if (File.Exists(path) && SavedOrder.FirstBreak(HouseFileLoader.Load(path, house.id), house) is { } broken)
        {
            Console.Error.WriteLine($"{name}: not written: {broken}; saved progress names entries by position, so only append");
            return false;
        }
        File.WriteAllText(path, json);
        var cells = house.rooms.Sum(r => r.cells.Cells().Count());
        var walls = house.rooms.Sum(r => r.walls.Count);
        Console.WriteLine($"{path}: {house.rooms.Count} rooms, {cells} cells, {walls} walls, {house.garbage.Count} garbage pieces, plot {house.plotWidth} by {house.plotDepth}");
        return true;
    }
}
