using Renovo.Game;
using Renovo.Platform;

namespace Renovo.Desktop.Hosting;

/// <summary>
/// Reads the game's state for run reports and --until goals. Garbage sold, cells laid, walls
/// painted and houses sold (and so the "sold" and "houses-sold" goals) read 0 / false until the
/// house and sale systems expose them.
/// </summary>
public sealed class GameRunProbe : IRunProbe
{
    public bool HouseSold => false;
    public bool MapShown => SceneManager.GetActiveScene().name == GameScenes.MapFinal;
    public int HousesSoldThisRun => 0;

    public RunFigures Read() => new(
        GameManager.Level,
        MoneyHandler.Money,
        Diamonds: PreferenceStore.GetInt(DiamondHandler.DiamondCountKey, 0),
        GarbageSold: 0,
        CellsLaid: 0,
        WallsPainted: 0,
        HousesSold: HousesSoldThisRun,
        new RunTuning(GameManager.playerMaxStackCount, GameManager.playerMovementSpeed, GameManager.stackCollectCD,
            GameManager.stackGenerateCD, GameManager.canDoubleStackCollect, GameManager.ads_enabled));
}
