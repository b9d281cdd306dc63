using System.Globalization;
using Renovo.Platform;
using Workspace.Scripts;

namespace Renovo.Game;

/// <summary>
/// A construction spot that takes paint buckets one by one: each bucket slides to its target
/// point, goes back to the pool and runs the next repair step. The count is stored, so the
/// steps already done show again on the next visit.
/// </summary>
public abstract class ConstructionBase : MonoBehaviour
{
    public const float DeliverTime = 0.2f;

    public int objectId;
    public Transform? targetPoint;
    public List<RepairScript> repairObjects = [];
    public int takenCount;

    private string TakenKey => objectId.ToString(CultureInfo.InvariantCulture) + "TakenStackCount";

    /// <summary>The spot takes no more buckets than it has steps.</summary>
    public bool Wants => takenCount < repairObjects.Count;

    protected override void Start() => Load();

    protected override void OnApplicationQuit() => Save();

    public void Load()
    {
        takenCount = PreferenceStore.GetInt(TakenKey, 0);
        for (var i = 0; i < Math.Min(takenCount, repairObjects.Count); i++) repairObjects[i].Repair();
    }

    public void Save() => PreferenceStore.SetInt(TakenKey, takenCount);

    public virtual void TakeStack(Stack paintStack)
    {
        var t = paintStack.transform;
        paintStack.KillTween();
        t.TweenKill();
        var target = targetPoint != null ? targetPoint.localPosition : t.localPosition;
        t.TweenLocalMove(target, DeliverTime).SetEase(Ease.Flash).OnComplete(() => Taken(paintStack));
    }

    private void Taken(Stack paintStack)
    {
        ObjectPool.instance?.AddPaintStack(paintStack);
        // A bucket past the last step is taken back without a step: there is nothing left to repair.
        if (takenCount < repairObjects.Count) repairObjects[takenCount].Repair();
        takenCount++;
        Save();
    }
}
