namespace Renovo.Platform;

/// <summary>What the renderer draws: every enabled renderer and effect of the loaded scenes.</summary>
public sealed class RenderWorld
{
}
