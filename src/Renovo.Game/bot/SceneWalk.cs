using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A walk over a scene's live objects, depth first, handing each component to a visitor; it allocates nothing.</summary>
public static class SceneWalk
{
    public static void Visit<TVisitor>(Scene scene, TVisitor visitor) where TVisitor : ISceneVisitor
    {
        var roots = scene.GetRootGameObjects();
        for (var i = 0; i < roots.Count; i++) Visit(roots[i], visitor);
    }

    private static void Visit<TVisitor>(GameObject go, TVisitor visitor) where TVisitor : ISceneVisitor
    {
        if (!go.activeInHierarchy || go.IsDestroyed || !visitor.Enters(go)) return;
        var components = go.components;
        for (var i = 0; i < components.Count; i++) visitor.Note(components[i]);
        var t = go.transform;
        for (var i = 0; i < t.childCount; i++) Visit(t.GetChild(i).gameObject, visitor);
    }
}
