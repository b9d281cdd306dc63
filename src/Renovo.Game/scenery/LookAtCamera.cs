using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Keeps the object turned towards the camera (a sign or flower head that always faces the player).</summary>
public sealed class LookAtCamera : MonoBehaviour
{
    public CameraBrain? mainCamera;

    protected override void Start() => mainCamera = Engine.Current?.Camera;

    protected override void LateUpdate()
    {
        if (mainCamera?.ActiveShot == null) return;
        var toCamera = mainCamera.Pose.Position - transform.position;
        if (toCamera.LengthSquared() < 1e-6f) return;
        transform.rotation = Quaternion.LookRotation(toCamera);
    }
}
