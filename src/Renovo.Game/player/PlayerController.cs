using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The player character: follows the joystick once the level runs. This holds what the start-up
/// needs (its shots and the speed refresh) and a plain motor; carrying, the carrying pose and the
/// contact handling arrive with the carrying work.
/// </summary>
public sealed class PlayerController : MonoBehaviour
{
    public static PlayerController? instance;

    public CameraShot? followShot;
    public CameraShot? followShotForBuyHouse;
    /// <summary>Follows from higher up, for a tall tower.</summary>
    public CameraShot? higherFollowShot;
    public Joystick? joystick;
    public float walkSpeed;
    public float runSpeed;
    public float turnSpeed = 11f;
    /// <summary>Hand weight of the arms: 1 holds the carried tower, 0 lets them swing.</summary>
    public float armWeight;

    private CharacterBody? _body;

    static PlayerController() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake()
    {
        instance = this;
        _body = GetComponent<CharacterBody>();
    }

    protected override void Start() => EditSpeed();

    protected override void Update()
    {
        if (!GameManager.isRunning || joystick == null || _body == null) return;
        var input = joystick.Direction;
        if (input.LengthSquared() < 1e-4f) return;
        var direction = new Vector3(input.X, 0f, input.Y);
        var strength = MathF.Min(1f, direction.Length());
        _body.Move(direction / direction.Length() * (runSpeed * strength * Time.deltaTime));
        var facing = Quaternion.LookRotation(direction);
        transform.rotation = Quaternion.Slerp(transform.rotation, facing, Mathf.Clamp01(turnSpeed * Time.deltaTime));
    }

    /// <summary>The carrying pose; left as it is while the timed hand cart runs.</summary>
    public void ArmIkControl(int weightValue)
    {
        if (PopUpController.instance?.isSpeedIncrease == true) return;
        armWeight = weightValue;
    }

    /// <summary>Walk a little slower than the run speed the tuning values give.</summary>
    public void EditSpeed()
    {
        walkSpeed = GameManager.playerMovementSpeed - 2f;
        runSpeed = GameManager.playerMovementSpeed;
        turnSpeed = 11f;
    }
}
