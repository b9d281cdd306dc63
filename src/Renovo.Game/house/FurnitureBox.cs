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

    private readonly Routine _open;

    // Made with the box, so its opening in play makes no sequence.
    public FurnitureBox() => _open = MakeRoutine(OpenStep);

    /// <summary>Starts the lid sequence once the box has landed on its place.</summary>
    public void FurnitureOpenTime() => _open.Start();

    /// <summary>The long pair opens, then the short pair, then the empty box shrinks away (it is not pooled again).</summary>
    private object? OpenStep(int step)
    {
        switch (step)
        {
            case 0:
                Fold(lidBack, new Vector3(-LidAngle, 0f, 0f));
                Fold(lidFront, new Vector3(LidAngle, 0f, 0f));
                return LidGap;
            case 1:
                Fold(lidLeft, new Vector3(0f, 0f, LidAngle));
                Fold(lidRigt, new Vector3(0f, 0f, -LidAngle));
                return LidGap;
            default:
                transform.TweenScale(0f, VanishTime);
                return Routine.End;
        }
    }

    private static void Fold(Transform? lid, Vector3 to) => lid?.TweenLocalRotate(to, LidTime).SetEase(Ease.Linear);
}
