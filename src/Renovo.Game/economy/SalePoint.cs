using System.Collections;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// A house's sale point: when the house is finished the board drops beside it with a wobble and a
/// puff of dust, the camera may look at it, and the character is sent onto the board.
/// </summary>
public sealed class SalePoint : MonoBehaviour
{
    public const float DropTime = 0.17f;
    public const float WobbleAngle = 5f;

    private static readonly WaitForSeconds ShotWait = new(1.5f);
    private static readonly WaitForSeconds NoShotWait = new(1f);
    private static readonly WaitForSeconds CleanSoundWait = new(1.5f);
    private static readonly WaitForSeconds BoardWait = new(1.2f);

    /// <summary>The board; its trigger collider (tag "SaleBoard") opens the offers.</summary>
    public GameObject? saleBoard;
    public ParticleEffect? saleDust;
    public CameraShot? salePointShot;
    /// <summary>Where the board lands: its local position is the board's final local position.</summary>
    public Transform? target;
    /// <summary>The arrow over the board, shown on the first house.</summary>
    public GameObject? downArrow;
    public bool useCameraShot = true;
    /// <summary>Seconds before the displays close, from the last <see cref="GoSalePoint"/>.</summary>
    public float waitTime;
    /// <summary>Set when the board shows; cleared when the character reaches the board.</summary>
    public bool isArrowAnimate;

    private bool _selling;
    private string? _openKey;
    private int _openKeyLevel;

    /// <summary>"salePointOpen" + the level: the sale point of this level has been opened.</summary>
    public bool SalePointOpen
    {
        get => PreferenceStore.GetInt(OpenKey, 0) == 1;
        set => PreferenceStore.SetInt(OpenKey, value ? 1 : 0);
    }

    // Read at every doorway crossing: the key is joined once per level, not on every read.
    private string OpenKey
    {
        get
        {
            var level = GameManager.Level;
            if (_openKey == null || level != _openKeyLevel) (_openKey, _openKeyLevel) = ("salePointOpen" + level, level);
            return _openKey;
        }
    }

    private static House? ActiveHouse => ControlOfHouses.instance?.activeHouse;

    /// <summary>Puts the house up for sale, with the sale point's camera cue or not, after <paramref name="waitTime"/> seconds.</summary>
    public void GoSalePoint(bool useCameraShot, float waitTime)
    {
        SetBoardTrigger(false);
        var house = ActiveHouse;
        house?.cart?.SetActive(false);
        house?.boxStackGenerator?.gameObject.SetActive(false);
        // A second call while the board is on its way would drop it twice.
        if (house?.IsItSold == true || _selling) return;
        this.waitTime = waitTime;
        this.useCameraShot = useCameraShot;
        _selling = true;
        StartCoroutine(PutUpForSale(house));
    }

    private IEnumerator PutUpForSale(House? house)
    {
        SalePointOpen = true;
        UIController.instance?.OpenSliderCapacity(0f, false);
        UIController.instance?.PlayerBagControl();
        yield return new WaitForSeconds(waitTime);

        if (house != null)
        {
            CloseDisplays(house);
            house.IsItSaleReady = true;
        }
        var player = PlayerController.instance;
        if (useCameraShot)
        {
            SwapShots(player?.followShot, salePointShot);
            yield return ShotWait;
        }
        else yield return NoShotWait;

        AudioHandler.instance?.CleanHouse();
        yield return CleanSoundWait;

        FirePit.instance?.Fire();
        isArrowAnimate = true;
        CustomerHandler.instance?.MoveCustomers();
        DropBoard();
        yield return BoardWait;

        player?.Resume();
        SwapShots(salePointShot, player?.followShot);
        _selling = false;
    }

    private static void CloseDisplays(House house)
    {
        foreach (var display in house.floorAndWallCountUis) display.Close();
        if (house.duplexHouse != null)
            foreach (var display in house.duplexHouse.floorAndWallCountUis) display.Close();
        house.poolHandler?.poolCountUi?.gameObject.SetActive(false);
        house.fenceHandler?.fenceCountUi?.gameObject.SetActive(false);
    }

    private void DropBoard()
    {
        if (saleBoard == null) return;
        saleBoard.SetActive(true);
        HapticManager.instance?.Rigid();
        var landing = target != null ? target.localPosition : saleBoard.transform.localPosition;
        saleBoard.transform.TweenLocalMove(landing, DropTime).SetEase(Ease.InOutSine).OnComplete(Wobble);
    }

    /// <summary>The board rocks on its z axis: 5°, −5°, back to rest, a haptic tap at each turn.</summary>
    private void Wobble()
    {
        AudioHandler.instance?.PlaySaleBoard();
        HapticManager.instance?.Heavy();
        var board = saleBoard!.transform;
        var rest = board.localEulerAngles;
        AnimationService.Sequence()
            .Append(board.TweenLocalRotate(rest with { Z = WobbleAngle }, 0.15f).SetEase(Ease.InOutSine))
            .AppendCallback(RigidTap)
            .Append(board.TweenLocalRotate(rest with { Z = -WobbleAngle }, 0.24f).SetEase(Ease.InOutSine))
            .AppendCallback(RigidTap)
            .Append(board.TweenLocalRotate(rest with { Z = 0f }, 0.07f).SetEase(Ease.InOutSine))
            .AppendCallback(Landed);
    }

    private void Landed()
    {
        RigidTap();
        saleDust?.Play();
        if (GameManager.Level == 0) downArrow?.SetActive(true);
        SetBoardTrigger(true);
    }

    private static void RigidTap() => HapticManager.instance?.Rigid();

    private void SetBoardTrigger(bool on)
    {
        var trigger = saleBoard?.GetComponentInChildren<Collider>(true);
        if (trigger != null) trigger.enabled = on;
    }

    private static void SwapShots(CameraShot? off, CameraShot? on)
    {
        if (on != null) on.enabled = true;
        if (off != null && off != on) off.enabled = false;
    }
}
