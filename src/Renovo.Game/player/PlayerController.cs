using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The player character. This holds what the start-up needs (its shots and the speed refresh);
/// the motor, carrying pose and contact handling arrive with the carrying work.
/// </summary>
public sealed class PlayerController : MonoBehaviour
{
    public static PlayerController? instance;

    public CameraShot? followShot;
    public CameraShot? followShotForBuyHouse;
    public float walkSpeed;
    public float runSpeed;
    public float turnSpeed;

    static PlayerController() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake() => instance = this;

    /// <summary>Walk a little slower than the run speed the tuning values give.</summary>
    public void EditSpeed()
    {
        walkSpeed = GameManager.playerMovementSpeed - 2f;
        runSpeed = GameManager.playerMovementSpeed;
        turnSpeed = 11f;
    }
}
