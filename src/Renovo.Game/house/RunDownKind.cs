namespace Renovo.Game;

/// <summary>What a <see cref="RunDownPiece"/> is, which decides how it goes.</summary>
public enum RunDownKind
{
    Boards,
    Weeds,
}
