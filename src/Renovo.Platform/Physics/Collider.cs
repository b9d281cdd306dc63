namespace Renovo.Platform;

/// <summary>Base of the box, sphere and capsule colliders. Its layer is its object's layer.</summary>
public abstract class Collider : Behaviour
{
    public bool isTrigger { get; set; }

    internal override void EngineEnable() => gameObject.Engine.Physics.Register(this);
    internal override void EngineDisable() => gameObject.Engine.Physics.Unregister(this);
}
