using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Idle diamond icons; it only grows, icons are reused and never destroyed.</summary>
public sealed class DiamondObjectPool : SceneSingleton<DiamondObjectPool>
{
    public readonly Stack<DiamondImage> pool = new(128);

}
