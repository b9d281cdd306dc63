namespace Renovo.Platform;

/// <summary>Contact detection between moving bodies and colliders, run after FixedUpdate.</summary>
internal sealed class PhysicsWorld
{
    internal void Register(Collider collider) { }
    internal void Unregister(Collider collider) { }
    internal void Step(float dt) { }
}
