namespace Renovo.Platform;

/// <summary>A loaded scene: its build entry and its root objects in creation order.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = [];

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
