using Renovo.Platform;

namespace Renovo.Game;

/// <summary>What the player took this run: upgrade levels bought (with diamonds or a video) and the boosts granted. For run reports.</summary>
public static class BoostTally
{
    public static int DiamondUpgrades { get; private set; }
    public static int VideoUpgrades { get; private set; }
    public static int QuickSells { get; private set; }
    public static int Refills { get; private set; }
    public static int HandCarts { get; private set; }
    public static int PaidSpots { get; private set; }

    static BoostTally() => StaticRegistry.OnEngineReset(Reset);

    public static void Upgraded(bool withVideo)
    {
        if (withVideo) VideoUpgrades++;
        else DiamondUpgrades++;
    }

    public static void QuickSold() => QuickSells++;

    public static void Refilled() => Refills++;

    public static void TookHandCart() => HandCarts++;

    public static void BoughtSpot() => PaidSpots++;

    private static void Reset() => DiamondUpgrades = VideoUpgrades = QuickSells = Refills = HandCarts = PaidSpots = 0;
}
