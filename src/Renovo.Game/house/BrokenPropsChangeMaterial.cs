using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A scene-building tool: gives every mesh under a broken prop one material.</summary>
public sealed class BrokenPropsChangeMaterial : MonoBehaviour
{
    public Material? material;
    public bool setMat;

    /// <summary>Every renderer below this object, at any depth, gets the single <see cref="material"/>.</summary>
    public void SetMaterial()
    {
        if (material == null) return;
        foreach (var renderer in GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            if (renderer.gameObject != gameObject) renderer.materials = [material];
    }
}
