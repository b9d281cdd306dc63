using System.Numerics;
using Renovo.Platform;

namespace Renovo.Platform.Tests.Collisions;

/// <summary>On its first contact, switches its own trigger off and puts a second trigger where the visitor is.</summary>
public sealed class Relay : MonoBehaviour
{
    protected internal override void OnTriggerEnter(Collider other)
    {
        GetComponent<BoxCollider>()!.enabled = false;
        PhysicsScene.Box("Second", other.transform.position + new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
    }
}
