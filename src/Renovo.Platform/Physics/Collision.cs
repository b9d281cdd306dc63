namespace Renovo.Platform;

/// <summary>A solid contact as the behaviours of the other object see it: what they touched.</summary>
public sealed class Collision
{
    public required Collider collider { get; init; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}
