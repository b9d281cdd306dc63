namespace Renovo.Game;

/// <summary>A flying diamond icon: 0.66 s after it shows it hides and goes back to the pool.</summary>
public sealed class DiamondImage : PooledIcon
{
    protected override float Lifetime => 0.66f;

    protected override void Park() => DiamondObjectPool.instance?.pool.Push(this);
}
