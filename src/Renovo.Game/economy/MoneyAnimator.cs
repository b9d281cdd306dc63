using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Money notes thrown at a spot being paid. Minimal: only the throwing flag and target; the
/// notes themselves arrive with the money work.
/// </summary>
public sealed class MoneyAnimator : MonoBehaviour
{
    public static MoneyAnimator? instance;

    public bool isAnimate;
    public Vector3 targetPos;

    static MoneyAnimator() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake() => instance = this;

    public void StartAnimate(Vector3 target)
    {
        targetPos = target;
        isAnimate = true;
    }

    public void StopAnimate() => isAnimate = false;
}
