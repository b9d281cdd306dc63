namespace Renovo.Platform;

/// <summary>Canvases, layout and pointer routing: the UI gets the pointer first, then the joystick.</summary>
internal sealed class UiSystem
{
    internal void ProcessInput() { }
}
