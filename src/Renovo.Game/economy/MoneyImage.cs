namespace Renovo.Game;

/// <summary>A coin of <see cref="UiAnimator"/>: 0.7 s after it shows it hides, shrinks to nothing and goes back to the pool.</summary>
public sealed class MoneyImage : PooledIcon
{
    protected override float Lifetime => 0.7f;


    protected override void Park()
    {
        transform.localScale = System.Numerics.Vector3.Zero;
        UiAnimator.instance?.pool.Push(this);
    }
}
