using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The upgrade pad of a house. Standing on it fills its ring in a second and opens the upgrade
/// panel; stepping off closes the panel and the ring drains at the rate it filled, so stepping
/// back on resumes from what is left.
/// </summary>
public sealed class UpgradeArea : MonoBehaviour, IPlayerZone
{
    public const string OpenedEvent = "upgrade_opened";
    public const float LiftedHeight = 0.05f;

    public Image? percentRing;
    public float openCd = 1f;
    public float curTime;
    public bool playerTriggerred;
    public bool isOpen;

    protected override void Start()
    {
        var level = GameManager.Level;
        if (level == 0)
        {
            Close();
            return;
        }
        var p = transform.localPosition;
        transform.localPosition = p with { Y = LiftedHeight };
        if (level >= 2) gameObject.SetActive(true);
    }

    protected override void FixedUpdate()
    {
        if (percentRing != null) percentRing.fillAmount = openCd > 0f ? Math.Clamp(curTime / openCd, 0f, 1f) : 1f;
        var step = Time.fixedDeltaTime;
        if (!playerTriggerred)
        {
            curTime = Math.Clamp(curTime - step, 0f, 1f);
            return;
        }
        if (isOpen) return;
        curTime = Math.Clamp(curTime + step, 0f, 1f);
        // The threshold is one second whatever the ring's own length says.
        if (curTime < 1f) return;
        isOpen = true;
        AnalyticsExtension.LogNormalEvent(OpenedEvent);
        UIController.instance?.OpenUpgradePanel();
    }

    public void OnPlayerEnter(PlayerController player, Collider zone)
    {
        HapticManager.instance?.Rigid();
        playerTriggerred = true;
    }

    public void OnPlayerExit(PlayerController player, Collider zone)
    {
        HapticManager.instance?.Rigid();
        playerTriggerred = false;
        isOpen = false;
        UIController.instance?.CloseUpgradePanel();
    }

    /// <summary>The pop-in the guidance uses.</summary>
    public void OpenWithAnimation()
    {
        var t = transform;
        AnimationService.Sequence()
            .Append(t.TweenScale(1.1f, 0.2f).SetEase(Ease.Linear))
            .Append(t.TweenScale(1f, 0.1f).SetEase(Ease.Linear));
    }

    public void Close() => gameObject.SetActive(false);
}
