using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Idle diamond icons; it only grows, icons are reused and never destroyed.</summary>
public sealed class DiamondObjectPool : MonoBehaviour
{
    public static DiamondObjectPool? instance;

    public readonly Stack<DiamondImage> pool = new();

    static DiamondObjectPool() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake() => instance = this;
}
