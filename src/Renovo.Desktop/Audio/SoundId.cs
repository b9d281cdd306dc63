namespace Renovo.Desktop.Audio;

/// <summary>
/// The game's sound table, named by use: the game plays clips by these numbers (0–22), so the
/// values never change.
/// </summary>
public enum SoundId
{
    Buy = 0,
    StackCollect = 1,
    Card = 2,
    Painting = 3,
    DustBin = 4,
    StationOpen = 5,
    StackDrop = 6,
    SaleBoard = 7,
    PopUp = 8,
    Click = 9,
    Sold = 10,
    Upgrade = 11,
    CleanHouse = 12,
    OpenHouseElement = 13,
    OpenButtons = 14,
    Van = 15,
    FirePit = 16,
    CloudMovement = 17,
    OpenHouse = 18,
    OpenHouseFinish = 19,
    MapPopUp = 20,
    MapPopUpNew = 21,
    /// <summary>Water poured into the pool, as long as the water takes to rise.</summary>
    Pour = 22,
}
