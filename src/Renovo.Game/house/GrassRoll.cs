using Renovo.Platform;

namespace Renovo.Game;

/// <summary>One lawn strip; the rolling animation arrives with the yard work.</summary>
public sealed class GrassRoll : MonoBehaviour, IPlayerZone
{
    public int id;
    /// <summary>Tells the lawn groups of a level apart in the stored key.</summary>
    public int grassId;
    public bool isOpened;
    /// <summary>Where the strip's diamond starts.</summary>
    public Transform? diamond;

    /// <summary>"isCompletedGrassRoll" + level + "r" + strip + "r" + lawn group.</summary>
    public int IsCompletedGrassRoll
    {
        get => PreferenceStore.GetInt(CompletedKey, 0);
        set => PreferenceStore.SetInt(CompletedKey, value);
    }

    private string CompletedKey => "isCompletedGrassRoll" + GameManager.Level + "r" + id + "r" + grassId;

    /// <summary>Rolls the strip out with <paramref name="grassStack"/>, the roll the character hands over.</summary>
    public void OpenRoll(Stack grassStack) => throw new NotImplementedException("Rolling out a lawn strip is not built yet.");

    /// <summary>Flies one diamond from the strip's marker to the counter.</summary>
    public void DiamondShow() => UIController.instance?.Collect((diamond ?? transform).position, 1);

    /// <summary>Touched with a grass roll on the tower after the garbage phase, the strip is rolled out.</summary>
    public void OnPlayerEnter(PlayerController player, Collider zone)
    {
        var bag = PlayerBag.instance;
        if (bag == null || ControlOfHouses.instance?.activeHouse?.GarbageCollectionCompleted != true) return;
        if (isOpened || IsCompletedGrassRoll == 1 || bag.GrassStackCount == 0) return;
        isOpened = true;
        IsCompletedGrassRoll = 1;
        player.activeFloorAndWallCountUi?.SetWallCountTxt(true, true);
        var roll = bag.GetLastGrassStack(null);
        roll.transform.SetParent(null, true);
        bag.grassStackList.Remove(roll);
        OpenRoll(roll);
        PlayerController.WorkDone();
    }
}
