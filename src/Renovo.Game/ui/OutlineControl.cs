using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The house outline view (one per house); its state gates floor and wall work. The highlights arrive with the pop-ups work.</summary>
public sealed class OutlineControl : MonoBehaviour
{
    public bool isActive;
    public bool notAgainClosedSecondFlat;

    /// <summary>The character entered a zone tagged "OutlineOpen" (true) or "OutlineClose" (false).</summary>
    public void OutlineOpenOrFalse(bool _isActive)
    {
        isActive = _isActive;
        // The first look inside a two-flat house starts from the main flat, whatever was shown
        // before; a first look from the stairs' top finds the second flat open under the character's feet, and keeps it.
        if (!_isActive || notAgainClosedSecondFlat || ControlOfHouses.instance?.activeHouse?.isDuplexHouse != true) return;
        notAgainClosedSecondFlat = true;
        if (FlatControl.instance?.isActive != true) ControlFlat(false);
    }

    /// <summary>Opens or (forced) closes the second flat and hides its ground objects.</summary>
    public void ControlFlat(bool open)
    {
        var flats = FlatControl.instance;
        if (flats == null) return;
        flats.OpenOrClose(open, false);
        flats.GroundObjectsControl(false);
    }
}
