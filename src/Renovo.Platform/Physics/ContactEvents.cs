namespace Renovo.Platform;

/// <summary>
/// Delivers a contact's call to every live behaviour on both sides: each collider's own object,
/// and the body's object when the collider sits on a child of it. A destroyed object (or one
/// about to be) hears nothing; a behaviour that throws is logged and the others still run.
/// </summary>
internal static class ContactEvents
{
    public static void Send(Contact contact, ContactPhase phase)
    {
        SendTo(contact.A.gameObject, contact.B, contact.Trigger, phase);
        if (contact.BodyOfA != null) SendTo(contact.BodyOfA, contact.B, contact.Trigger, phase);
        SendTo(contact.B.gameObject, contact.A, contact.Trigger, phase);
        if (contact.BodyOfB != null) SendTo(contact.BodyOfB, contact.A, contact.Trigger, phase);
    }

    private static void SendTo(GameObject target, Collider other, bool trigger, ContactPhase phase)
    {
        if (target.IsDestroyed || target.destroyQueued) return;
        var components = target.components;
        // Components added by a call join from the next delivery on.
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not MonoBehaviour { live: true, IsDestroyed: false } behaviour) continue;
            try { Call(behaviour, other, trigger, phase); }
            catch (Exception e) { Engine.LogFailure(behaviour, e); }
        }
    }

    private static void Call(MonoBehaviour behaviour, Collider other, bool trigger, ContactPhase phase)
    {
        switch (phase)
        {
            case ContactPhase.Enter when trigger: behaviour.OnTriggerEnter(other); break;
            case ContactPhase.Stay: behaviour.OnTriggerStay(other); break;
            case ContactPhase.Exit when trigger: behaviour.OnTriggerExit(other); break;
            case ContactPhase.Enter: behaviour.OnCollisionEnter(other.asCollision); break;
            default: behaviour.OnCollisionExit(other.asCollision); break;
        }
    }
}
