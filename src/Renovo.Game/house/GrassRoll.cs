using Renovo.Platform;

namespace Renovo.Game;

/// <summary>One lawn strip; rolling it out arrives with the yard work.</summary>
public sealed class GrassRoll : MonoBehaviour
{
}
