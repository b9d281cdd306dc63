namespace Renovo.Platform;

/// <summary>How a rotation tween gets from its start angles to its end angles.</summary>
public enum RotateMode
{
    /// <summary>Each angle takes the short way round (never more than 180°).</summary>
    Shortest,
    /// <summary>The angles are tweened as given, so (0, 720, 0) spins twice.</summary>
    BeyondFullTurn,
}
