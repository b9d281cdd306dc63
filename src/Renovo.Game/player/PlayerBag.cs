using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The carried tower. Minimal: the lists and the two members the stations use; placing, taking
/// and rebuilding arrive with the carried-stack work.
/// </summary>
public sealed class PlayerBag : MonoBehaviour
{
    public static PlayerBag? instance;

    public List<Stack> paintStackList = [];
    public List<Stack> floorStackList = [];
    public List<Stack> grassStackList = [];
    public List<Stack> boxStackList = [];
    public List<Stack> waterStackList = [];
    public List<Stack> fenceStackList = [];
    public List<Stack> allStacksList = [];

    static PlayerBag() => StaticRegistry.OnSceneUnload(() => instance = null);

    public int PaintStackCount => paintStackList.Count;
    public int TotalBagCount => allStacksList.Count;
    public bool BagAvailable => TotalBagCount < GameManager.playerMaxStackCount;

    protected override void Awake() => instance = this;

    public void AddStack(Stack stack, List<Stack> listToAdd, bool playSound)
    {
        AnimationService.Kill(stack.transform);
        listToAdd.Add(stack);
        allStacksList.Add(stack);
        stack.transform.SetParent(transform, true);
    }
}
