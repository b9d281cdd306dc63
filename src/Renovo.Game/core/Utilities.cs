namespace Renovo.Game;

/// <summary>List helpers shared by the game.</summary>
public static class Utilities
{
    /// <summary>Time-seeded on first use; deliberately not the game's saved seed.</summary>
    public static readonly Random rng = new();

    /// <summary>Fisher–Yates from the end, in place.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = rng.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
