namespace Renovo.Platform;

/// <summary>
/// The player's graphics choice. <see cref="Auto"/> lets the window host step the look down (and
/// back up) to hold 60 fps; the others fix it.
/// </summary>
public enum GraphicsQuality
{
    Auto = 0,
    High = 1,
    Medium = 2,
    Low = 3,
}
