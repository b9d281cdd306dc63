namespace Renovo.Desktop.Hosting;

/// <summary>Upgrade levels bought and boosts granted during a run.</summary>
public readonly record struct RunBoosts(int DiamondUpgrades, int VideoUpgrades, int QuickSells, int Refills, int HandCarts, int PaidSpots);
