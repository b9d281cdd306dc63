using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Switches a two-flat house between its flats. The switching itself arrives with the flats work.</summary>
public sealed class FlatControl : SceneSingleton<FlatControl>
{
    /// <summary>The second flat is the open one.</summary>
    public bool isActive;

    /// <summary>To the second flat (<paramref name="_isActive"/> true) or back; with <paramref name="isControl"/> a request for the current state does nothing.</summary>
    public void OpenOrClose(bool _isActive, bool isControl)
    {
        if (isControl && _isActive == isActive) return;
        isActive = _isActive;
    }
}
