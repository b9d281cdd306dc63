using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The map camera: smoothed drags within bounds and the fly-to toward the next house.</summary>
public sealed class MapCameraMovement : MonoBehaviour
{
    public static MapCameraMovement? instance;

    /// <summary>The farthest point the camera may travel to.</summary>
    public Transform? cameraLimitSphere;
    /// <summary>Seconds of the fly-to toward the next house.</summary>
    public float moveSphereDuration = 2f;

    static MapCameraMovement() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake() => instance = this;
}
