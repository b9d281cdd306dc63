using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A self-closing door: the character pushes its hinge open and the motor swings it back, the faster the wider it stands.</summary>
public sealed class Door : MonoBehaviour
{
    public HingeJoint? hinge;
    public JointMotor motor;
    public float angle;
    public float velocity;

    protected override void Start()
    {
        if (hinge != null) motor = hinge.motor;
    }

    protected override void Update()
    {
        if (hinge == null) return;
        angle = hinge.angle;
        motor.targetVelocity = -angle;
        hinge.motor = motor;
    }
}
