using Renovo.Platform;

namespace Renovo.Game;

/// <summary>One wall of a room; painting arrives with the wall work.</summary>
public sealed class CleanWall : MonoBehaviour
{
}
