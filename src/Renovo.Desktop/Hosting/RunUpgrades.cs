namespace Renovo.Desktop.Hosting;

/// <summary>The stored level of each upgrade at the end of a run.</summary>
public readonly record struct RunUpgrades(int RunningSpeed, int CarryingCapacity, int PickUpSpeed, int StationCapacity, int StationSpeed);
