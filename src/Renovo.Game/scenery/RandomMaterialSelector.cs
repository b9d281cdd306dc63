using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Puts one of <see cref="materials"/>, chosen at random, into one slot of the object's renderer.</summary>
public sealed class RandomMaterialSelector : MonoBehaviour
{
    public MeshRenderer? rend;
    public int materialIndex;
    public List<Material> materials = [];

    protected override void Start()
    {
        rend = GetComponent<MeshRenderer>();
        if (rend == null || materials.Count == 0) return;
        var slots = rend.materials;
        if (materialIndex < 0 || materialIndex >= slots.Length) return;
        slots[materialIndex] = materials[GameRandom.Range(0, materials.Count)];
        rend.materials = slots;
    }
}
