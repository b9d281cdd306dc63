using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A scene-building holder: the material a wall piece is meant to get, and whether it should.</summary>
public sealed class SetWallMaterial : MonoBehaviour
{
    public Material? material;
    public bool setMat;
}
