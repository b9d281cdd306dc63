using Renovo.Platform;

namespace Workspace.Scripts;

/// <summary>
/// One repair step of a construction spot, picked by the number of buckets taken: it opens or
/// closes its objects, or gives them their repaired materials.
/// </summary>
public sealed class RepairScript : MonoBehaviour
{
    public RepairType repairType;
    public int state;
    public List<GameObject> subObjects = [];
    public List<Material> repairMaterials = [];

    public void Repair()
    {
        foreach (var sub in subObjects)
        {
            if (repairType == RepairType.OpenClose) sub.SetActive(!sub.activeSelf);
            else if (repairMaterials.Count > 0 && sub.GetComponent<MeshRenderer>() is { } renderer)
                renderer.material = repairMaterials[Math.Clamp(state, 0, repairMaterials.Count - 1)];
        }
        state++;
    }
}
