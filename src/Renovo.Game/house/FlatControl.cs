using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Switches a two-flat house between its flats. The switching itself arrives with the flats work.</summary>
public sealed class FlatControl : MonoBehaviour
{
    public static FlatControl? instance;

    /// <summary>The second flat is the open one.</summary>
    public bool isActive;

    static FlatControl() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake() => instance = this;

    /// <summary>To the second flat (<paramref name="_isActive"/> true) or back; with <paramref name="isControl"/> a request for the current state does nothing.</summary>
    public void OpenOrClose(bool _isActive, bool isControl)
    {
        if (isControl && _isActive == isActive) return;
        isActive = _isActive;
    }
}
