namespace Renovo.Platform;

/// <summary>Turns the host's raw input into this frame's pointer, key and axis state.</summary>
internal sealed class InputSystem
{
    internal void BeginFrame() { }
}
