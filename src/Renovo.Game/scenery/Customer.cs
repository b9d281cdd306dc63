using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// A would-be buyer: switched on by <see cref="CustomerHandler"/> when the house goes on sale, it
/// walks in its chosen gait to its spot in front of the sale board and idles there.
/// </summary>
public sealed class Customer : MonoBehaviour
{
    public const string StateParameter = "State";
    /// <summary>The controller's state for standing at the spot.</summary>
    public const int IdleState = 4;
    public const float MinWalkSeconds = 6f;
    public const float MaxWalkSeconds = 7f;

    public Animator? animator;
    /// <summary>The local depth the customer walks to.</summary>
    public float targetZ;
    /// <summary>The walking state, chosen by the handler.</summary>
    public int animId;
    /// <summary>Declared for the scene; the walk's length is drawn instead.</summary>
    public float speed;

    /// <summary>The customer stands at its spot.</summary>
    public bool arrived { get; private set; }

    protected override void Start()
    {
        animator?.SetInteger(StateParameter, animId);
        var to = transform.localPosition with { Z = targetZ };
        transform.TweenLocalMove(to, GameRandom.Range(MinWalkSeconds, MaxWalkSeconds)).SetEase(Ease.Linear).OnComplete(Arrive);
    }

    private void Arrive()
    {
        arrived = true;
        if (animator == null) return;
        animator.speed = GameRandom.Range(1f, 1.3f);
        animator.SetInteger(StateParameter, IdleState);
    }
}
