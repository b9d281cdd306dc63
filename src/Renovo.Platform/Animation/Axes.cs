namespace Renovo.Platform;

/// <summary>The components of a vector that a tween writes (MoveX writes only x).</summary>
[Flags]
internal enum Axes
{
    X = 1,
    Y = 2,
    Z = 4,
    All = X | Y | Z,
}
