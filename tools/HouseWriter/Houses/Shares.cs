namespace Renovo.HouseWriter;

/// <summary>Splits a whole number over places by weight, none past its capacity, the rest to the largest remainders.</summary>
public static class Shares
{
    public static int[] Split(int total, IReadOnlyList<(float Weight, int Capacity)> places)
    {
        if (places.Sum(p => p.Capacity) < total) throw new InvalidOperationException($"no room for {total} pieces in {places.Count} places");
        var given = new int[places.Count];
        var weight = places.Sum(p => p.Weight);
        for (var i = 0; i < places.Count; i++) given[i] = Math.Min(places[i].Capacity, (int)(total * places[i].Weight / weight));
        while (given.Sum() < total)
        {
            var next = Enumerable.Range(0, places.Count)
                .Where(i => given[i] < places[i].Capacity)
                .MaxBy(i => total * places[i].Weight / weight - given[i]);
            given[next]++;
        }
        return given;
    }
}
