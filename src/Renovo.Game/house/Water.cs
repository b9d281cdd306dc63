using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Marks a pool's water surface.</summary>
public sealed class Water : MonoBehaviour;
