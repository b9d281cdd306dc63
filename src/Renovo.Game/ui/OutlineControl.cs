using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The house outline view (one per house); its state gates floor and wall work. The highlights arrive with the pop-ups work.</summary>
public sealed class OutlineControl : MonoBehaviour
{
    public bool isActive;

    /// <summary>The character entered a zone tagged "OutlineOpen" (true) or "OutlineClose" (false).</summary>
    public void OutlineOpenOrFalse(bool _isActive) => isActive = _isActive;
}
