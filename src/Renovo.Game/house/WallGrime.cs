using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// A dirty wall wears a panel with stains, cracks and a flaking patch on its room side; as the
/// fresh coat sweeps in (its blend past <see cref="GoneAt"/>) the wall changes to its plain
/// panel, so a painted or restored wall never shows them. Only the mesh changes: no extra draw.
/// </summary>
public sealed class WallGrime : MonoBehaviour
{
    /// <summary>How far into the paint's blend the grime is covered.</summary>
    public const float GoneAt = 0.3f;

    public MeshRenderer? wall;
    public Mesh? grimy;
    public Mesh? clean;

    protected override void OnEnable() => LateUpdate();

    protected override void LateUpdate()
    {
        if (wall == null || grimy == null || clean == null) return;
        var mesh = wall.material.GetFloat(Material.Transition) < GoneAt ? grimy : clean;
        if (wall.mesh != mesh) wall.mesh = mesh;
    }
}
