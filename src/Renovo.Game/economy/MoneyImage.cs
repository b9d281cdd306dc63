namespace Renovo.Game;

/// <summary>A coin of <see cref="UiAnimator"/>: 0.7 s after it shows it hides, shrinks to nothing and goes back to the pool.</summary>
public sealed class MoneyImage : PooledIcon
{
    protected override float Lifetime => 0.7f;

    /// <summary>Sends this coin on to the counter; made once per coin by <see cref="UiAnimator"/>.</summary>
    internal System.Action? flyToCounter;

    protected override void Park()
    {
        transform.localScale = System.Numerics.Vector3.Zero;
        UiAnimator.instance?.pool.Push(this);
    }
}
