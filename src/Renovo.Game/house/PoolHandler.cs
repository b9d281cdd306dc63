using System.Collections;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The pool of a pool house: how many buckets it needs and its display. Pouring arrives with the yard work.</summary>
public sealed class PoolHandler : MonoBehaviour, IPlayerZone
{
    private static readonly WaitForSeconds DiamondGap = new(0.07f);

    public int totalCount;
    public PoolCountUi? poolCountUi;
    public bool isCompleted;
    /// <summary>Where the pool's diamonds start.</summary>
    public Transform? diamondPos;

    /// <summary>Buckets poured: level + "poolHandlerControl1".</summary>
    public int PoolHandlerTotalCount
    {
        get => PreferenceStore.GetInt(GameManager.Level + "poolHandlerControl1", 0);
        set => PreferenceStore.SetInt(GameManager.Level + "poolHandlerControl1", value);
    }

    /// <summary>Pours one water can the character hands over.</summary>
    public void AddWater(Stack stack) => throw new NotImplementedException("Pouring water into the pool is not built yet.");

    public void StartDiamondShow() => StartCoroutine(DiamondShow());

    /// <summary>One diamond per bucket the pool needed.</summary>
    public IEnumerator DiamondShow()
    {
        for (var i = 0; i < totalCount; i++)
        {
            UIController.instance?.Collect((diamondPos ?? transform).position, 1);
            HapticManager.instance?.Light();
            yield return DiamondGap;
        }
    }

    /// <summary>With water on the tower the character pours the last can into the pool.</summary>
    public void OnPlayerEnter(PlayerController player, Collider zone)
    {
        var bag = PlayerBag.instance;
        if (bag == null || bag.WaterStackCount == 0 || isCompleted) return;
        var can = bag.GetLastWaterStack(false);
        bag.waterStackList.Remove(can);
        AddWater(can);
        AudioHandler.instance?.PlayStackDrop();
    }
}
