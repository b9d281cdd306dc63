namespace Renovo.Game;

/// <summary>The pool's display: buckets poured; every count is saved as the pool's progress.</summary>
public sealed class PoolCountUi : TaskCountUi
{
    private static PoolHandler? ActivePool => ControlOfHouses.instance?.activeHouse?.poolHandler;

    /// <summary>Adds <paramref name="value"/> buckets: 1 in play, 0 or the saved count on restore.</summary>
    public void SetTxt(int value)
    {
        var done = Count(value);
        var pool = ActivePool;
        if (pool != null) pool.PoolHandlerTotalCount = currentCount;
        if (!done) return;
        if (pool != null) pool.isCompleted = true;
        Completed(value);
    }

    /// <summary>Shows the check; the last single bucket of play also pays the pool's diamonds.</summary>
    public void Completed(int value)
    {
        ShowCheck();
        if (value == 1) ActivePool?.StartDiamondShow();
    }
}
