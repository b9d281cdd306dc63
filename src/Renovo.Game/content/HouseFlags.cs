namespace Renovo.Game;

/// <summary>Which optional tasks a house has.</summary>
public sealed record HouseFlags
{
    public bool lawn { get; init; }
    public bool pool { get; init; }
    public bool fence { get; init; }
    public bool twoFlats { get; init; }
}
