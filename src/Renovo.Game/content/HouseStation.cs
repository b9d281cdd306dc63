namespace Renovo.Game;

/// <summary>A material station: its kind is a <see cref="StackGenerator.StackType"/> name ("Paint", "Floor", ...).</summary>
public sealed record HouseStation : PropPlacement
{
    public required string kind { get; init; }
}
