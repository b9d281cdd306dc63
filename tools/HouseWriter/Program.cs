using Renovo.Game;

namespace Renovo.HouseWriter;

/// <summary>
/// Writes a house file from its plan: dotnet run --project tools/HouseWriter -- HOUSE [OUT], or
/// every house to its place under assets/houses with HOUSE = all. The written file is read back
/// through the game's loader, so a bad plan fails here.
/// </summary>
public static class Program
{
    public const string All = "all";

    private static readonly Dictionary<string, Func<HousePlan>> Plans = BuildPlans();

    public static int Main(string[] args)
    {
        if (args is [All])
        {
            foreach (var plan in Plans.Values) Write(plan(), null);
            return 0;
        }
        if (args.Length is < 1 or > 2 || !Plans.TryGetValue(args[0], out var chosen))
        {
            Console.Error.WriteLine($"usage: HouseWriter HOUSE [OUT]   (HOUSE: {All}, {string.Join(", ", Plans.Keys)})");
            return 2;
        }
        Write(chosen(), args.Length == 2 ? args[1] : null);
        return 0;
    }

    private static Dictionary<string, Func<HousePlan>> BuildPlans()
    {
        var plans = new Dictionary<string, Func<HousePlan>>(StringComparer.OrdinalIgnoreCase) { ["house-00"] = TutorialHouse.Plan };
        foreach (var design in MapHouses.All.OrderBy(d => d.Id)) plans[$"house-{design.Id:00}"] = () => HousePlanner.Plan(design);
        return plans;
    }

    private static void Write(HousePlan plan, string? path)
    {
        var house = plan.ToFile();
        var json = HouseFileLoader.Serialize(house);
        path ??= HouseFileLoader.PathFor(house.id);
        HouseFileLoader.Parse(Path.GetFileName(path), json, house.id);
        File.WriteAllText(path, json);
        var cells = house.rooms.Sum(r => r.cells.Cells().Count());
        var walls = house.rooms.Sum(r => r.walls.Count);
        Console.WriteLine($"{path}: {house.rooms.Count} rooms, {cells} cells, {walls} walls, {house.garbage.Count} garbage pieces, plot {house.plotWidth} by {house.plotDepth}");
    }
}
