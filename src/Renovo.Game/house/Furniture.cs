using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Marks a furniture piece.</summary>
public sealed class Furniture : MonoBehaviour;
