namespace Renovo.Game;

/// <summary>
/// How many items of each kind a refill delivers into <c>room</c> free places of the tower:
/// everything when it fits; otherwise each kind's share of the room by its need (single
/// precision, rounded up), trimmed one each, in the order paint, floor, grass, water, fence,
/// from the first kinds that have any until the shares fit.
/// </summary>
public static class RefillShares
{
    public static RemainingWork Of(RemainingWork need, int room)
    {
        var total = need.Total;
        if (total <= 0 || room <= 0) return default;
        if (total <= room) return need;
        Span<int> k = [Share(need.Paint, total, room), Share(need.Floor, total, room), Share(need.Grass, total, room), Share(need.Water, total, room), Share(need.Fence, total, room)];
        var over = k[0] + k[1] + k[2] + k[3] + k[4] - room;
        for (var i = 0; i < k.Length && over > 0; i++)
        {
            if (k[i] <= 0) continue;
            k[i]--;
            over--;
        }
        return new RemainingWork(k[0], k[1], k[2], k[3], k[4]);
    }

    private static int Share(int need, int total, int room) => (int)MathF.Ceiling((float)need / total * room);
}
