using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Draws the object's materials just before the transparent ones (a mask or glow under effects).</summary>
public sealed class MaskObject : MonoBehaviour
{
    public int renderQueue = 2999;

    protected override void Start()
    {
        var renderer = GetComponent<MeshRenderer>();
        if (renderer == null) return;
        var materials = renderer.materials;
        foreach (var material in materials) material.renderQueue = renderQueue;
        renderer.materials = materials;
    }
}
