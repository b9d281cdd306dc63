using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The dust bin next to the house: takes back whatever the character throws away.</summary>
public sealed class DustBin : MonoBehaviour, IPlayerZone
{
    public const float GrowTime = 0.25f;
    public const float SettleTime = 0.1f;
    /// <summary>How far past its size the bin grows before it settles.</summary>
    public const float Overshoot = 1.08f;
    public const float IconTime = 0.15f;
    /// <summary>The icons rise this far into their place: in the bin's units, or in UI units for an icon group on a canvas.</summary>
    public const float IconRise = 0.5f;
    public const float IconRiseUi = 60f;
    public const float DumpStepTime = 0.1f;
    public const float IconFadeTime = 0.1f;

    /// <summary>The two points a dumped item flies through.</summary>
    public Transform? target;
    public Transform? target2;
    /// <summary>The bin's floating icons.</summary>
    public List<Graphic> binImages = [];
    public Transform? uiParent;
    /// <summary>The bin's size in the scene: it is shown at zero scale and grows to this.</summary>
    public Vector3 binScale = Vector3.One;

    private bool _iconPoseKnown;
    private Vector3 _iconScale;
    private float _iconHeight;

    /// <summary>The bin grows in and settles, then its icons grow and rise into place.</summary>
    public void Open()
    {
        var sequence = AnimationService.Sequence()
            .Append(transform.TweenScale(binScale * Overshoot, GrowTime).SetEase(Ease.Linear))
            .Append(transform.TweenScale(binScale, SettleTime).SetEase(Ease.Linear));
        if (uiParent == null) return;
        var rect = uiParent.GetComponent<RectTransform>();
        RememberIconPose(uiParent, rect);
        uiParent.localScale = Vector3.Zero;
        sequence.Append(uiParent.TweenScale(_iconScale, IconTime).SetEase(Ease.Linear).OnComplete(() => HapticManager.instance?.Soft()))
            .Join(Rise(uiParent, rect).SetEase(Ease.Linear));
    }

    /// <summary>Takes one thrown-away item into the bin.</summary>
    public void MoveDustBin(Stack stack)
    {
        HapticManager.instance?.Failure();
        var t = stack.transform;
        t.SetParent(transform, true);
        var first = target != null ? target.position : transform.position;
        var second = target2 != null ? target2.position : first;
        AnimationService.Sequence()
            .Append(t.TweenMove(first, DumpStepTime).SetEase(Ease.Linear))
            .Append(t.TweenScale(0f, DumpStepTime).SetEase(Ease.Linear))
            .Join(t.TweenMove(second, DumpStepTime).SetEase(Ease.Linear))
            .AppendCallback(() => Landed(stack));
    }

    public void OpenOrCloseUi(bool isActive)
    {
        var alpha = isActive ? 1f : 0f;
        foreach (var image in binImages) image.TweenFade(alpha, IconFadeTime).SetEase(Ease.Linear).SetRecyclable();
    }

    /// <summary>
    /// Tiles and buckets go back to their pools; garbage, water and fence parts vanish; rolls and
    /// boxes stay in the bin, shrunk. The carried lists were emptied when the tower was thrown,
    /// so an item picked up during the flight stays on the tower.
    /// </summary>
    private static void Landed(Stack stack)
    {
        var pool = ObjectPool.instance;
        switch (stack.stackType)
        {
            case Stack.StackType.Floor when pool != null: pool.AddFloorStack(stack); break;
            case Stack.StackType.Paint when pool != null: pool.AddPaintStack(stack); break;
            case Stack.StackType.Garbage:
            case Stack.StackType.Water:
            case Stack.StackType.Fence:
                stack.gameObject.SetActive(false);
                break;
        }
    }

    /// <summary>The icon group's scene pose is where it ends up each time the bin opens.</summary>
    private void RememberIconPose(Transform icons, RectTransform? rect)
    {
        if (_iconPoseKnown) return;
        _iconPoseKnown = true;
        _iconScale = icons.localScale;
        _iconHeight = rect != null ? rect.anchoredPosition.Y : icons.localPosition.Y;
    }

    /// <summary>A canvas places its groups by anchored position, a world object by local position.</summary>
    private Tween Rise(Transform icons, RectTransform? rect)
    {
        if (rect != null)
        {
            rect.anchoredPosition = rect.anchoredPosition with { Y = _iconHeight - IconRiseUi };
            return rect.TweenAnchorPosY(_iconHeight, IconTime);
        }
        icons.localPosition = icons.localPosition with { Y = _iconHeight - IconRise };
        return icons.TweenLocalMoveY(_iconHeight, IconTime);
    }

    /// <summary>Walking into the bin throws the whole tower away.</summary>
    public void OnPlayerEnter(PlayerController player, Collider zone) => PlayerBag.instance?.DustBin();
}
