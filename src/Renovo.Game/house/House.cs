using Renovo.Platform;

namespace Renovo.Game;

/// <summary>One project house. Start-up asks whether it is ready for sale; its lifecycle arrives with the house work.</summary>
public sealed class House : MonoBehaviour
{
    public int id;
    public BuyHouse? buyHouse;
    public StackGenerator? paintStackGenerator;
    public StackGenerator? floorStackGenerator;
    public StackGenerator? grassStackGenerator;
    public StackGenerator? boxStackGenerator;
    public StackGenerator? waterStackGenerator;
    public StackGenerator? fenceStackGenerator;
    /// <summary>Furniture places of the main house; the box station makes no more boxes than this.</summary>
    public int furnitureTotalBoxCount;

    /// <summary>All garbage of this level has been sold ("garbageCollectionCompleted" + level).</summary>
    public bool GarbageCollectionCompleted
    {
        get => PreferenceStore.GetBool("garbageCollectionCompleted" + GameManager.Level);
        set => PreferenceStore.SetBool("garbageCollectionCompleted" + GameManager.Level, value);
    }

    public bool IsItSaleReady() => false;
}
