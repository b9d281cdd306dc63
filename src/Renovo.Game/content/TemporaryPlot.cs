using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Until houses bring their own garbage: a scatter of garbage pieces over the shell's floor, so
/// the carrying can be played with the character and the two stations of the front yard. The
/// pieces are numbered in scatter order, which is the order their sold flags are stored in.
/// </summary>
public static class TemporaryPlot
{
    public const int PieceCount = 14;
    /// <summary>Top of the shell's floor slab.</summary>
    public const float FloorTop = 0.18f;

    private static readonly GarbageKind[] Kinds = [GarbageKind.Bag, GarbageKind.Crate, GarbageKind.Tyre, GarbageKind.BrokenChair];

    public static void Build(House house, HouseFile file)
    {
        var parent = new GameObject("Garbage", house.transform).transform;
        var halfWidth = (file.plotWidth - 8f) * 0.5f - 1.2f;
        var halfDepth = (file.plotDepth - 14f) * 0.5f - 1.2f;
        var unsold = 0;
        for (var i = 0; i < PieceCount; i++)
        {
            var piece = ItemFactory.Garbage(Kinds[i % Kinds.Length], parent);
            piece.id = i;
            Place(piece, i, halfWidth, halfDepth);
            if (piece.IsCompletedGarbage == 1) piece.ControlGarbageCompleted();
            else unsold++;
        }
        house.garbageCount = unsold;
    }

    /// <summary>Two rows of seven along the rooms, nudged off the grid so the floor looks messy, each piece resting on the floor.</summary>
    private static void Place(Stack piece, int index, float halfWidth, float halfDepth)
    {
        var column = index % 7;
        var row = index / 7;
        var x = -halfWidth + column * (2f * halfWidth / 6f) + Wobble(index, 0.6f);
        var z = 2f + (row == 0 ? -halfDepth * 0.5f : halfDepth * 0.55f) + Wobble(index + 7, 0.8f);
        var height = piece.boxCollider?.size.Y ?? 0.5f;
        piece.transform.localPosition = new Vector3(x, FloorTop + height * 0.5f, z);
        piece.transform.localRotation = Quaternion.Euler(0f, index * 47f % 360f, 0f);
    }

    /// <summary>A fixed offset in −amount…amount per index: the same scatter every visit.</summary>
    private static float Wobble(int index, float amount) => (index * 37 % 11 / 10f * 2f - 1f) * amount;
}
