using System.Collections;
using System.Numerics;
using Renovo.Platform;
using static Renovo.Game.SceneParts;

namespace Renovo.Game;

/// <summary>The piece-by-piece reveal of a house: its parts grow out of the ground one after another.</summary>
public sealed class ShowHouse : SceneSingleton<ShowHouse>
{
    private static readonly WaitForSeconds AfterReveal = new(0.5f);

    public ShowType showType;
    public List<GameObject?> houseObjects = [];
    public List<GameObject?> duplexObjects = [];
    public GameObject? cart;
    /// <summary>Total reveal time, read by the house's opening sequence.</summary>
    public float waitTime;
    public float scaleAnimationValue;
    public float scaleShowTime;
    public float scaleEndTime;
    public float nextObjectsTime;
    public bool isShowHouseStart;
    public int hapticValue = 1;
    public int hapticPlusValue;

    /// <summary>Only the first kind of reveal shows anything; the others keep the scene's wait time.</summary>
    public void StartShowHouse()
    {
        isShowHouseStart = true;
        // The character already pushes its own cart.
        if (cart != null) houseObjects.Remove(cart);
        if (showType != ShowType.first) return;
        var twoFlats = ControlOfHouses.instance?.activeHouse?.isDuplexHouse == true;
        waitTime = nextObjectsTime * (houseObjects.Count + (twoFlats ? duplexObjects.Count : 0));
        StartCoroutine(Reveal(twoFlats));
    }

    private IEnumerator Reveal(bool twoFlats)
    {
        var player = PlayerController.instance;
        var guidance = IndicatorHandler.instance;
        SetShot(player?.followShotForBuyHouse, false);
        SetFollowShot(player?.followShot, false);
        SetShot(guidance?.lookHome, true);
        var gap = new WaitForSeconds(nextObjectsTime);
        foreach (var part in houseObjects)
        {
            if (!Present(part)) continue;
            Rise(part);
            yield return gap;
        }
        if (twoFlats)
            foreach (var part in duplexObjects)
            {
                if (!Present(part)) continue;
                Rise(part);
                HapticManager.instance?.Light();
                yield return gap;
            }
        HapticManager.instance?.Soft();
        AudioHandler.instance?.PlayOpenHouseFinish();
        SetFollowShot(player?.followShot, true);
        yield return AfterReveal;
        guidance?.emojiCool?.Play();
        yield return AfterReveal;
        ControlOfHouses.instance?.activeHouse?.UpgradeIndicator();
    }

    /// <summary>The part rises from flat, overshoots in height and settles at its own scale.</summary>
    private void Rise(GameObject part)
    {
        var t = part.transform;
        var s = t.localScale;
        t.localScale = new Vector3(s.X, 0f, s.Z);
        part.SetActive(true);
        AnimationService.Sequence()
            .Append(t.TweenScale(new Vector3(s.X, s.Y + scaleAnimationValue, s.Z), scaleShowTime).SetEase(Ease.Linear))
            .Append(t.TweenScale(s, scaleEndTime).SetEase(Ease.Linear))
            .SetRecyclable();
        AudioHandler.instance?.PlayOpenHouse();
    }

    /// <summary>The follow shot is switched off and its object hidden, and back.</summary>
    private static void SetFollowShot(CameraShot? shot, bool on)
    {
        if (shot == null) return;
        shot.gameObject.SetActive(on);
        shot.enabled = on;
    }
}
