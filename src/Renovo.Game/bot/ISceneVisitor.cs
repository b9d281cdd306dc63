using Renovo.Platform;

namespace Renovo.Game;

/// <summary>What a survey does on its walk over a scene's live objects (see <see cref="SceneWalk"/>).</summary>
public interface ISceneVisitor
{
    /// <summary>False to leave the object and everything under it out.</summary>
    bool Enters(GameObject go);

    void Note(Component component);
}
