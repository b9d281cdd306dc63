namespace Renovo.Game;

/// <summary>
/// A garbage piece lying on the floor or the ground; its kind is a <see cref="GarbageKind"/>
/// name. Pieces are grouped under the room they lie in, or the yard, unless a group is named.
/// </summary>
public sealed record GarbagePiece : PropPlacement
{
    public required string kind { get; init; }
    /// <summary>A broken fence piece.</summary>
    public bool fence { get; init; }
    public string? group { get; init; }
}
