namespace Renovo.Game;

/// <summary>
/// A paid unlock spot on the plot: standing in it pays money into it until its price is reached,
/// and then what it unlocks grows in its place. Its <see cref="id"/> names its stored progress in
/// every house, so ids are unique over all house files.
/// </summary>
public sealed record HousePaidSpot : PropPlacement
{
    public int id { get; init; }
    public int price { get; init; }
    /// <summary>What the spot unlocks: one of <see cref="HouseKinds.PaidUnlocks"/>.</summary>
    public string unlocks { get; init; } = "";
}
