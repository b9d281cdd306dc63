using System.Collections;
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Money notes thrown from the player to a spot being paid: one every 0.1 s while paying, each
/// jumping to the spot and vanishing there. The engine cannot copy objects, so a factory makes
/// each note under this object.
/// </summary>
public sealed class MoneyAnimator : SceneSingleton<MoneyAnimator>
{
    public const float JumpPower = 0.75f;
    public const float JumpTime = 0.25f;

    private static readonly WaitForSeconds ThrowInterval = new(0.1f);

    /// <summary>Builds one hidden note under the given parent.</summary>
    public Func<Transform, GameObject>? noteFactory;
    public bool isAnimate;
    public Vector3 targetPos;

    public void StartAnimate(Vector3 target)
    {
        targetPos = target;
        isAnimate = true;
        StartCoroutine(Throwing());
    }

    /// <summary>Notes already in the air finish their jump.</summary>
    public void StopAnimate()
    {
        isAnimate = false;
        StopAllCoroutines();
    }

    private IEnumerator Throwing()
    {
        while (isAnimate)
        {
            ThrowNote();
            yield return ThrowInterval;
        }
    }

    private void ThrowNote()
    {
        if (noteFactory == null) return;
        var note = noteFactory(transform);
        note.SetActive(true);
        AudioHandler.instance?.PlayCard();
        HapticManager.instance?.Soft();
        note.transform.TweenJump(targetPos, JumpPower, 1, JumpTime).SetEase(Ease.Flash).OnComplete(() => Destroy(note));
    }
}
