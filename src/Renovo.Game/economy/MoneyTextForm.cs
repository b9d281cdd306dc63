namespace Renovo.Game;

/// <summary>The money text forms; they differ in decimals for the K, M and B scales.</summary>
public enum MoneyTextForm
{
    /// <summary>2 / 2 / 2: counters and prices being paid.</summary>
    A,
    /// <summary>2 / 3 / 4: offers and house-list prices.</summary>
    B,
    /// <summary>2 / 2 / 3: the selected house on the map.</summary>
    C,
}
