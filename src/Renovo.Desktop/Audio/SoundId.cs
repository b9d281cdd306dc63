namespace Renovo.Desktop.Audio;

/// <summary>
/// The game's sound table: the game plays clips by these numbers (0–21), so the values never change.
/// </summary>
public enum SoundId
{
    PickUp = 0,
    Drop = 1,
    Coin = 2,
    DustBin = 3,
    StationOpen = 4,
    SaleBoard = 5,
    PopUp = 6,
    Click = 7,
    SoldFanfare = 8,
    Upgrade = 9,
    Cleaned = 10,
    CloudWhoosh = 11,
    Van = 12,
    FireCrackle = 13,
    PaintSplash = 14,
    TileLay = 15,
    GrassRoll = 16,
    WaterPour = 17,
    FenceHammer = 18,
    DiamondCollect = 19,
    MoneyCount = 20,
    Locked = 21,
}
