namespace Renovo.Platform;

/// <summary>A loaded scene: its build entry and its root objects in creation order.</summary>
public sealed class Scene
{
    // Room for the items a house lets go of (a tower's pieces flying off to the sale), so play does not grow it.
    internal readonly List<GameObject> roots = new(1024);

    public string name { get; }
    /// <summary>Index in the build table; -1 for the scene that holds objects surviving loads.</summary>
    public int buildIndex { get; }
    public bool isLoaded { get; internal set; }

    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public IReadOnlyList<GameObject> GetRootGameObjects() => roots;

    public override string ToString() => buildIndex < 0 ? name : $"{name} (#{buildIndex})";
}
