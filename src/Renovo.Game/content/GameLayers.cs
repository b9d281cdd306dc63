using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The physics layers of the plot's trigger zones. The character's contact handling dispatches
/// on them, so a zone's layer says who owns it. The four other stations share three layers.
/// </summary>
public static class GameLayers
{
    public const int PaidSpot = 6;
    public const int PaintStation = 7;
    public const int FloorStation = 8;
    public const int Garbage = 11;
    public const int BuyHouse = 13;
    public const int GrassStation = 18;
    public const int BoxStation = 21;
    /// <summary>The water and fence stations.</summary>
    public const int YardStation = 22;
    /// <summary>Floors the character climbs onto: stair steps and the second flat's floor.</summary>
    public const int WalkFloor = 23;

    /// <summary>Names the layers in the engine's table (idempotent; the table resets with the engine).</summary>
    public static void Register()
    {
        LayerMask.SetLayerName(PaidSpot, nameof(PaidSpot));
        LayerMask.SetLayerName(PaintStation, nameof(PaintStation));
        LayerMask.SetLayerName(FloorStation, nameof(FloorStation));
        LayerMask.SetLayerName(Garbage, nameof(Garbage));
        LayerMask.SetLayerName(BuyHouse, nameof(BuyHouse));
        LayerMask.SetLayerName(GrassStation, nameof(GrassStation));
        LayerMask.SetLayerName(BoxStation, nameof(BoxStation));
        LayerMask.SetLayerName(YardStation, nameof(YardStation));
        LayerMask.SetLayerName(WalkFloor, nameof(WalkFloor));
    }

    public static int OfStation(StackGenerator.StackType type) => type switch
    {
        StackGenerator.StackType.Paint => PaintStation,
        StackGenerator.StackType.Floor => FloorStation,
        StackGenerator.StackType.Grass => GrassStation,
        StackGenerator.StackType.Box => BoxStation,
        _ => YardStation,
    };
}
