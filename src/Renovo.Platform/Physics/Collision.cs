namespace Renovo.Platform;

/// <summary>A solid contact as the behaviours of both objects see it.</summary>
public sealed class Collision
{
    public required Collider collider { get; init; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
}
