namespace Renovo.Desktop.Hosting;

/// <summary>Task counters over one scope: the whole save, or this run alone.</summary>
public readonly record struct RunCounts(int GarbageSold, int CellsLaid, int WallsPainted, int HousesSold)
{
    public static RunCounts operator -(RunCounts a, RunCounts b) =>
        new(a.GarbageSold - b.GarbageSold, a.CellsLaid - b.CellsLaid, a.WallsPainted - b.WallsPainted, a.HousesSold - b.HousesSold);
}
