using System.Collections;
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The four lids of a box item, which fold open once the box has landed on its place.</summary>
public sealed class FurnitureBox : MonoBehaviour
{
    public const float LidTime = 0.03f;
    public const float LidAngle = 110f;
    public const float VanishTime = 0.05f;

    private static readonly WaitForSeconds LidGap = new(0.06f);

    public Transform? lidBack;
    public Transform? lidFront;
    public Transform? lidLeft;
    public Transform? lidRigt;

    /// <summary>Starts the lid sequence once the box has landed on its place.</summary>
    public void FurnitureOpenTime() => StartCoroutine(Open());

    /// <summary>The long pair opens, then the short pair, then the empty box shrinks away (it is not pooled again).</summary>
    public IEnumerator Open()
    {
        Fold(lidBack, new Vector3(-LidAngle, 0f, 0f));
        Fold(lidFront, new Vector3(LidAngle, 0f, 0f));
        yield return LidGap;
        Fold(lidLeft, new Vector3(0f, 0f, LidAngle));
        Fold(lidRigt, new Vector3(0f, 0f, -LidAngle));
        yield return LidGap;
        transform.TweenScale(0f, VanishTime);
    }

    private static void Fold(Transform? lid, Vector3 to) => lid?.TweenLocalRotate(to, LidTime).SetEase(Ease.Linear);
}
