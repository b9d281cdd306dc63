/*
 * Holds the state and touch handling of a single map house. MapController numbers the houses and
 * then calls OpenAndCheckHouse on each, which reads stored progress and either shuts the house
 * down through DeactivateHouse or starts its arrow and hand loops. The number has to be set first,
 * because both the sold key and the comparison with MapLevel depend on it. From then on Update
 * polls the pointer: TouchDown squashes the house and notes where the camera target stands, and
 * TouchUp compares that position to tell a tap from a map drag before passing the house to
 * MapController.
 */
using System.Collections;
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// One house on the map with its record. Each map start it is sold, open (the next house, or a
/// passed-over rewarded one), inspect-only or inactive; a tap that did not move the map selects it.
/// </summary>
public sealed class MapHouse : MonoBehaviour
{
    private const float ArrowDrop = 3.4f;
    private const float ArrowBeat = 1f;
    private const float HandSmall = 2.3f;
    private const float HandLarge = 3f;
    private const float HandBeat = 0.25f;
    private const float Squash = 0.1f;
    private const float SquashTime = 0.05f;

    private static readonly WaitForSeconds ArrowWait = new(ArrowBeat);
    private static readonly WaitForSeconds HandWait = new(HandBeat);

    public MapRegionController? activeRegionController;
    public HouseData houseData = new();
    /// <summary>The 1-based position along the whole map.</summary>
    public int houseNumber;
    /// <summary>Squashed on touch; the house itself when none is set.</summary>
    public Transform? scaleObj;
    public GameObject? soldImg;
    public MapArrow? mapArrow;
    public GameObject? hand;
    public Collider? collider;
    public bool isOnlyPopUp;
    /// <summary>Switched off with the collider so an inactive house stops reacting.</summary>
    public Behaviour? mapHouseCs;
    public float defaultScale = 1f;
    public Vector3 sphereDownPos;
    public Vector3 sphereUpPos;
    public Tween? houseDownAndUpTween;

    private bool _pressed;

    /// <summary>"{houseNumber}|Completed": the house taken from the map has been sold.</summary>
    public bool IsCompletedHouse => PreferenceStore.GetInt(houseNumber + "|Completed", 0) == 1;

    private Transform Squashed => scaleObj ?? transform;

    /// <summary>Sets the house's state from its number and the map's progress.</summary>
    public void OpenAndCheckHouse()
    {
        // Sold is tested first because a sold house can also have a number up to MapLevel and
        // would otherwise be opened again.
        if (IsCompletedHouse)
        {
            DeactivateHouse(false);
            soldImg?.SetActive(true);
            return;
        }
        var map = MapController.instance;
        if (MapController.MapLevel < houseNumber)
        {
            // The fallback stays one below int.MaxValue so that adding 1 cannot overflow; a house
            // without a region then fails the test and becomes inactive. currentRegionId is the
            // region after the next house's: if that is 3, houses in region 2 can be inspected (2
            // + 1 <= 3) and those in region 3 cannot.
            var regionId = activeRegionController?.regionId ?? int.MaxValue - 1;
            DeactivateHouse(map != null && regionId + 1 <= map.currentRegionId);
            return;
        }
        // MoveSphere acts on its first call only, so a passed-over rewarded house, which comes
        // earlier in the list, must not use it up.
        if (!houseData.isRw)
            MapCameraMovement.instance?.MoveSphere(transform.position, mapArrow, houseData.targetCameraX, houseData.targetCameraZ);
        OpenOutline();
    }

    public void DeactivateHouse(bool _popUpActive)
    {
        houseData.onlyPopUp = _popUpActive;
        isOnlyPopUp = _popUpActive;
        CloseOutline();
        // An inspect-only house keeps its collider, since taps are found by a ray that has to hit
        // it.
        if (_popUpActive) return;
        if (collider != null) collider.enabled = false;
        if (mapHouseCs != null) mapHouseCs.enabled = false;
    }

    public void OpenOutline()
    {
        if (mapArrow != null) StartCoroutine(ArrowLoop());
        if (hand != null && MapController.HandLoop == 0) StartCoroutine(HandLoop());
    }

    public void CloseOutline()
    {
        if (mapArrow == null) return;
        // Ends the hand loop along with the arrow loop.
        StopAllCoroutines();
        mapArrow.gameObject.SetActive(false);
    }

    public IEnumerator ArrowLoop()
    {
        var arrow = mapArrow!;
        arrow.ChangeColor(houseData.isRw);
        var t = arrow.transform;
        while (true)
        {
            // Moves are relative to the arrow's present height, for example 10 to 6.6 and back to
            // 10, so the wait lasts as long as the tween.
            t.TweenLocalMoveY(t.localPosition.Y - ArrowDrop, ArrowBeat).SetEase(Ease.Linear);
            t.TweenRotate(new Vector3(0f, 180f, 0f), ArrowBeat, RotateMode.BeyondFullTurn).SetEase(Ease.Linear);
            yield return ArrowWait;
            t.TweenLocalMoveY(t.localPosition.Y + ArrowDrop, ArrowBeat).SetEase(Ease.Linear);
            t.TweenRotate(new Vector3(0f, 360f, 0f), ArrowBeat, RotateMode.BeyondFullTurn).SetEase(Ease.Linear);
            yield return ArrowWait;
        }
    }

    public IEnumerator HandLoop()
    {
        var t = hand!.transform;
        hand.SetActive(true);
        while (true)
        {
            t.TweenScale(HandSmall, HandBeat).SetEase(Ease.Linear);
            yield return HandWait;
            t.TweenScale(HandLarge, HandBeat).SetEase(Ease.Linear);
            yield return HandWait;
        }
    }

    // The engine has no pointer callbacks on colliders: the house asks the ray itself.
    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) && PointerHitsMe()) TouchDown();
        else if (_pressed && Input.GetMouseButtonUp(0)) TouchUp();
    }

    private void TouchDown()
    {
        if (MapController.instance?.canSelectHouse != true) return;
        _pressed = true;
        if (Input.IsPointerOverUI)
        {
            Squashed.TweenScale(defaultScale, SquashTime).SetEase(Ease.Linear);
            return;
        }
        houseDownAndUpTween?.Kill();
        houseDownAndUpTween = Squashed.TweenScale(Squashed.localScale.X - Squash, SquashTime).SetEase(Ease.Linear);
        sphereDownPos = CameraTarget;
    }

    private void TouchUp()
    {
        // Cleared before the early return, so a press does not linger when selection is switched
        // off in mid-touch.
        _pressed = false;
        if (MapController.instance?.canSelectHouse != true) return;
        houseDownAndUpTween?.Kill();
        sphereUpPos = CameraTarget;
        // Measures how far the camera target moved, not the finger: with a limit of 1, a shift of
        // 0.6 is a tap and 1.4 a drag. Without a map camera both positions are zero, which counts
        // as a tap.
        var drag = Vector3.Distance(sphereDownPos, sphereUpPos) > (MapCameraMovement.instance?.distanceControl ?? 0f);
        if (drag)
        {
            Squashed.TweenScale(defaultScale, SquashTime).SetEase(Ease.Linear);
            return;
        }
        sphereDownPos = Vector3.Zero;
        sphereUpPos = Vector3.Zero;
        // Read at release, because the pointer may have moved on by the time the spring-back
        // completes.
        var selected = PointerHitsMe();
        Squashed.TweenScale(defaultScale, SquashTime).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (selected) MapController.instance?.SelectHouse(this);
        });
    }

    private static Vector3 CameraTarget => MapCameraMovement.instance?.movementSphere?.position ?? Vector3.Zero;

    private bool PointerHitsMe()
    {
        var engine = Engine.Require();
        var (origin, direction) = CameraProjection.ScreenPointToRay(engine.Camera.Pose, Input.mousePosition, engine.InputState.WindowSize);
        // The hit must be on this very transform; one on a child object does not count.
        return Physics.Raycast(origin, direction, out var hit) && hit.transform == transform;
    }
}
