using Renovo.Platform;

namespace Renovo.Game;

/// <summary>One floor cell of a room; laying tiles arrives with the floor work.</summary>
public sealed class CleanFloor : MonoBehaviour
{
}
