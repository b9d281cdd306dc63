namespace Renovo.Platform;

/// <summary>Screen-space canvases cover the window; world-space ones (<see cref="WorldLabel"/>) follow a world point.</summary>
public enum CanvasRenderMode { ScreenSpaceOverlay, WorldSpace }
