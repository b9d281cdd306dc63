using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The zone that switches a two-flat house to its second flat ("OpenSecondFlat") or back ("CloseSecondFlat").</summary>
public sealed class FlatZone : MonoBehaviour, IPlayerZone
{
    /// <summary>True for the zone that opens the second flat.</summary>
    public bool opens;

    public void OnPlayerEnter(PlayerController player, Collider zone) => FlatControl.instance?.OpenOrClose(opens, true);
}
