using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// One sold garbage piece on its way into the sale area. Several fly at once, so each keeps its
/// piece here instead of in a closure; the area reuses the flight once its piece has landed.
/// </summary>
internal sealed class GarbageFlight
{
    private readonly Action _landed;
    private GarbageSellArea? _area;
    private Stack? _piece;

    public GarbageFlight() => _landed = Landed;

    public void Send(GarbageSellArea area, Stack piece, Vector3 landing)
    {
        _area = area;
        _piece = piece;
        piece.transform.TweenMove(landing, GarbageSellArea.FlyTime).SetRecyclable().OnComplete(_landed);
    }

    private void Landed()
    {
        var (area, piece) = (_area!, _piece!);
        _area = null;
        _piece = null;
        area.Landed(this, piece);
    }
}
