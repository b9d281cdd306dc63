namespace Renovo.Game;

/// <summary>A flying diamond icon: 0.66 s after it shows it hides and goes back to the pool.</summary>
public sealed class DiamondImage : PooledIcon
{
    protected override float Lifetime => 0.66f;

    /// <summary>Diamonds this flight brings; paid by <see cref="credit"/> when it lands.</summary>
    internal int amount;
    internal readonly System.Action credit;

    // Made with the icon, so a flight in play makes no closure.
    public DiamondImage() => credit = Credit;

    private void Credit() => DiamondHandler.instance?.Landed(amount);

    protected override void Park() => DiamondObjectPool.instance?.pool.Push(this);
}
