/*
 * Throws from the trigger enter and stay hooks, so a test can check that one failing behaviour
 * doesn't keep contacts from others.
 */
using Renovo.Platform;

namespace Renovo.Platform.Tests.Collisions;

/// <summary>A broken behaviour: every contact call throws.</summary>
public sealed class Thrower : MonoBehaviour
{
    protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("broken enter");
    protected internal override void OnTriggerStay(Collider other) => throw new InvalidOperationException("broken stay");
}
