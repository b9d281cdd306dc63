using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Marks the staircase of a two-flat house; the bot finds the way between the storeys by it.</summary>
public sealed class StairRemote : MonoBehaviour
{
}
