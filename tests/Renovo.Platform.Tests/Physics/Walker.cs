using System.Numerics;
using Renovo.Platform;

namespace Renovo.Platform.Tests.Collisions;

/// <summary>Moves its character body at a steady velocity every fixed step, as the player's controller does.</summary>
public sealed class Walker : MonoBehaviour
{
    public Vector3 velocity;

    protected internal override void FixedUpdate() => GetComponent<CharacterBody>()!.Move(velocity * Time.deltaTime);
}
