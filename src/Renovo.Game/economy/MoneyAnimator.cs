using System.Collections;
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Money notes thrown from the player to a spot being paid: one every 0.1 s while paying, each
/// jumping to the spot and vanishing there. The engine cannot copy objects, so a factory makes
/// each note under this object; a landed note waits hidden for the next throw.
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

    private readonly Stack<GameObject> _idle = new();
    private readonly Action<object> _landed;

    // Made with the thrower, so a throw in play makes no closure.
    public MoneyAnimator() => _landed = note => Park((GameObject)note);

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
        var note = _idle.Count > 0 ? _idle.Pop() : noteFactory?.Invoke(transform);
        if (note == null) return;
        note.SetActive(true);
        AudioHandler.instance?.PlayCard();
        HapticManager.instance?.Soft();
        note.transform.TweenJump(targetPos, JumpPower, 1, JumpTime).SetEase(Ease.Flash).SetRecyclable().OnComplete(_landed, note);
    }

    private void Park(GameObject note)
    {
        note.SetActive(false);
        note.transform.localPosition = Vector3.Zero;
        _idle.Push(note);
    }
}
