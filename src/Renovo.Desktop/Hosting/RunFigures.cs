namespace Renovo.Desktop.Hosting;

/// <summary>The game's progress figures in a run report.</summary>
public readonly record struct RunFigures(
    int Level,
    long Money,
    long Diamonds,
    int GarbageSold,
    int CellsLaid,
    int WallsPainted,
    int HousesSold,
    RunTuning Tuning,
    RunUpgrades Upgrades = default,
    RunBoosts Boosts = default);
