using Renovo.Platform;
using static Renovo.Game.SceneParts;

namespace Renovo.Game;

/// <summary>
/// The house's task highlights (one per house): inside the house the floors still to lay (or,
/// before that, the garbage still to pick up) and the character wear a coloured rim and the dust
/// bin's label steps aside; outside they are off. Once the sale point is open they stay off.
/// </summary>
public sealed class OutlineControl : MonoBehaviour
{
    public bool isActive;
    public bool notAgainClosedSecondFlat;

    private static House? ActiveHouse => ControlOfHouses.instance?.activeHouse;

    /// <summary>The character entered a zone tagged "OutlineOpen" (true) or "OutlineClose" (false).</summary>
    public void OutlineOpenOrFalse(bool _isActive)
    {
        var house = ActiveHouse;
        var player = PlayerController.instance;
        if (player != null) SetShadows(player, !_isActive);
        var state = _isActive && !(house?.salePoint?.SalePointOpen ?? false);
        if (state == isActive) return;
        isActive = state;
        if (house != null) Highlight(house, state);
        house?.dustBin?.OpenOrCloseUi(!state);
        if (player?.playerOutline != null) player.playerOutline.enabled = state;
        // The first look inside a two-flat house starts from the main flat, whatever was shown
        // before; a first look from the stairs' top finds the second flat open under the character's feet, and keeps it.
        if (!state || house is not { isDuplexHouse: true } || notAgainClosedSecondFlat) return;
        notAgainClosedSecondFlat = true;
        if (FlatControl.instance?.isActive != true) ControlFlat(false);
    }

    /// <summary>Opens or (forced) closes the second flat and hides its ground objects.</summary>
    public void ControlFlat(bool b)
    {
        var flats = FlatControl.instance;
        if (flats == null) return;
        flats.OpenOrClose(b, false);
        flats.GroundObjectsControl(false);
    }

    /// <summary>Before the garbage is gone only the garbage lit; afterwards only the floors not yet laid.</summary>
    private static void Highlight(House house, bool on)
    {
        if (house.GarbageCollectionCompleted)
        {
            foreach (var floor in house.usingOutlineFloors)
                if (Present(floor) && floor.IsCompletedFloor != 1 && floor.useOutline && !floor.isOpened) floor.OpenOrCloseOutline(on);
            return;
        }
        foreach (var stack in house.usingOutlineStacks)
            if (Present(stack) && stack.outlinable != null && stack.gameObject.activeInHierarchy) stack.outlinable.enabled = on;
    }

    /// <summary>Indoors the character casts no shadow over the floor being worked on.</summary>
    private static void SetShadows(PlayerController player, bool on)
    {
        foreach (var mesh in player.skinnedMeshRenderers) if (Present(mesh)) mesh.castShadows = on;
    }
}
