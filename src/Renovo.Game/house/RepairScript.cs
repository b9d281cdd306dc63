using Renovo.Platform;

namespace Workspace.Scripts;

/// <summary>A repair object of a stack-taking construction, which picks it by the number of stacks taken.</summary>
public sealed class RepairScript : MonoBehaviour
{
    public RepairType repairType;
    public int state;
    public List<GameObject> subObjects = [];
    public List<Material> repairMaterials = [];

    /// <summary>Kept for the constructions that call it; the repair shows through the construction itself.</summary>
    public void Repair()
    {
    }
}
