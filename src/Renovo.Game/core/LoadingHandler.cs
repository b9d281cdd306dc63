/*
 * Takes a level scene from covered to playable by one of two routes, chosen in Start from a stored
 * flag. The first scene of a run plays CharacterLoading, a timed coroutine that ends by starting
 * StartLevel; later scenes go through OpenAtOnce, which hands over to FollowShotEnabled by a
 * delayed call. Both routes set GameManager.isRunning, show the HUD objects that Awake hid, swap
 * the loading camera for the player's follow shot and finish in OpenDayAndSettings. The house and
 * its buy spot are looked up afresh on each use.
 */
using System.Collections;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The level scene's loading screen: the long animated sequence on the first scene of a run,
/// the short path on every later one, then the HUD, the follow shot and play.
/// </summary>
public sealed class LoadingHandler : SceneSingleton<LoadingHandler>
{
    /// <summary>How long a later scene of a run stays covered: the follow shot comes on at 1 s and blends in.</summary>
    public const float EntryCoverHold = 1.6f;
    public static string Dot1 => GameTexts.Get(TextKey.Loading) + " .";
    public static string Dot2 => GameTexts.Get(TextKey.Loading) + " ..";
    public static string Dot3 => GameTexts.Get(TextKey.Loading) + " ...";

    public GameObject? camerasRig;
    public List<GameObject> uiObjects = [];
    public Animator? animator;
    public CameraShot? loadingCam;
    public List<Image> loadingCharacters = [];
    public CanvasGroup? loadingCanvasGroup;
    public Text? LoadingTxt;
    public Image? filled1;
    public Image? filled2;

    private static readonly WaitForSeconds Wait045 = new(0.45f);
    private static readonly WaitForSeconds Wait04 = new(0.4f);
    private static readonly WaitForSeconds Wait0125 = new(0.125f);
    private static readonly WaitForSeconds Wait025 = new(0.25f);
    private static readonly WaitForSeconds Wait035 = new(0.35f);
    private static readonly WaitForSeconds Wait01 = new(0.1f);
    private static readonly WaitForSeconds Wait065 = new(0.65f);

    /// <summary>"SessionStarted" is 1 once a loading screen of this run has started.</summary>
    public static bool SessionStarted
    {
        // A missing key reads as 0, so the long sequence plays. GameManager writes 0 on
        // application quit, which makes the next run start with it again.
        get => PreferenceStore.GetInt(GameManager.SessionStartedKey, 0) == 1;
        set => PreferenceStore.SetInt(GameManager.SessionStartedKey, value ? 1 : 0);
    }

    private static House? ActiveHouse => ControlOfHouses.instance?.activeHouse;
    private static BuyHouse? ActiveBuySpot => ActiveHouse?.buyHouse;
    /// <summary>
    /// False also when there is no active house or it has no buy spot.
    /// </summary>
    private static bool BuySpotOpened => ActiveBuySpot?.IsItOpened ?? false;

    protected override void Awake()
    {
        foreach (var ui in uiObjects) ui.SetActive(false);
    }

    protected override void Start()
    {
        if (!SessionStarted)
        {
            StartCoroutine(CharacterLoading());
            SessionStarted = true;
        }
        else OpenAtOnce();
    }

    /// <summary>Later scenes of a run skip the animation.</summary>
    private void OpenAtOnce()
    {
        foreach (var ui in uiObjects) ui.SetActive(true);
        if (loadingCam != null) loadingCam.enabled = false;
        loadingCanvasGroup?.gameObject.SetActive(false);
        UIController.instance?.transition?.SetActive(true);
        // The cover stays until the follow shot has taken over from the scene's first raw frame.
        UIController.instance?.HoldCover(EntryCoverHold);
        GameManager.isRunning = true;
        // Still pending when this object is switched off below, so the handover relies on Invoke
        // firing on an inactive object. Settings follow 0.5 s after it, at 1.5 s, just inside the
        // 1.6 s cover.
        Invoke(nameof(FollowShotEnabled), 1f);
        var ui2 = UIController.instance;
        if (ui2 == null) return;
        // A sale-ready house keeps the capacity slider closed even if its buy spot is open.
        if (ActiveHouse?.IsItSaleReady == true) ui2.OpenSliderCapacity(0f, false);
        else ui2.OpenSliderCapacity(0f, BuySpotOpened);
        gameObject.SetActive(false);
    }

    private IEnumerator CharacterLoading()
    {
        yield return Wait045;
        ShowFigure(0, true);
        Haptic();
        yield return Wait04;
        // Two rounds of three 0.4 s steps take 2.4 s. They begin with the second figure because
        // the first is already showing.
        for (var round = 0; round < 2; round++)
        {
            yield return Step(Dot2, false, true, false, Wait04);
            yield return Step(Dot3, false, false, true, Wait04);
            yield return Step(Dot1, true, false, false, Wait04);
        }
        Haptic();
        // The last step left the first figure on, so adding the second and third shows all three
        // before they fade together.
        ShowFigure(1, true);
        SetText(Dot3);
        yield return Wait0125;
        Haptic();
        ShowFigure(2, true);
        SetText(Dot1);
        yield return Wait0125;
        Haptic();
        SetText(Dot2);
        FadeOutFigures();
        if (GameManager.Level == 0 && ActiveBuySpot != null && !ActiveBuySpot.IsItOpened) ActiveBuySpot.gameObject.SetActive(true);
        // Matches the 0.25 s fade, so the covers start to empty once the figures are gone, 3.75 s
        // after the sequence began.
        yield return Wait025;
        EmptyFills();
        StartCoroutine(StartLevel());
    }

    /// <summary>One haptic tick, a figure pattern and a loading text, then a wait.</summary>
    private IEnumerator Step(string text, bool first, bool second, bool third, WaitForSeconds wait)
    {
        Haptic();
        ShowFigure(0, first);
        ShowFigure(1, second);
        ShowFigure(2, third);
        SetText(text);
        yield return wait;
    }

    private IEnumerator StartLevel()
    {
        GameManager.isRunning = true;
        // Lands just after this coroutine's last step: HUD objects at 0.35 s, loading camera off
        // at 0.45 s, settings at 0.5 s.
        Invoke(nameof(OpenDayAndSettings), 0.5f);
        yield return Wait035;
        foreach (var ui in uiObjects) ui.SetActive(true);
        if (ActiveHouse?.IsItSaleReady != true && BuySpotOpened) UIController.instance?.OpenSliderCapacity(0f, true);
        camerasRig?.SetActive(true);
        yield return Wait01;
        SetFollowShot(true);
        if (loadingCam != null) loadingCam.enabled = false;
    }

    public void StartLoading() => StartCoroutine(StartLoadingSequence());

    private IEnumerator StartLoadingSequence()
    {
        yield return Wait065;
        animator?.SetInteger("State", 1);
    }

    /// <summary>
    /// Goes straight to the level start, without the figures or the emptying covers.
    /// </summary>
    public void End() => StartCoroutine(StartLevel());

    public void Haptic() => HapticManager.Tap();

    public void FollowShotEnabled()
    {
        SetFollowShot(true);
        if (instance?.loadingCam != null) instance.loadingCam.enabled = false;
        var buyShot = PlayerController.instance?.followShotForBuyHouse;
        // The buy-house shot is switched off too, leaving the view to the follow shot.
        if (buyShot != null) buyShot.enabled = false;
        Invoke(nameof(OpenDayAndSettings), 0.5f);
    }

    public void OpenDayAndSettings()
    {
        if (RemoteHandler.GetMapIsActive())
        {
            // Must be read before the next line marks the spot opened. A spot still closed here
            // leaves the settings where they are and only becomes opened; a later call then moves
            // them.
            if (BuySpotOpened) UIController.instance?.MoveSettingsElements();
            if (ActiveBuySpot != null) ActiveBuySpot.IsItOpened = true;
        }
        else if (ShowHouse.instance == null || !ShowHouse.instance.isShowHouseStart)
            UIController.instance?.MoveSettingsElements();
    }

    private static void SetFollowShot(bool on)
    {
        var shot = PlayerController.instance?.followShot;
        if (shot != null) shot.enabled = on;
    }

    private void ShowFigure(int index, bool shown)
    {
        // Allows for fewer than three figures in the list.
        if (index < loadingCharacters.Count) loadingCharacters[index].gameObject.SetActive(shown);
    }

    private void SetText(string text)
    {
        if (LoadingTxt != null) LoadingTxt.text = text;
    }

    private void FadeOutFigures()
    {
        foreach (var figure in loadingCharacters) figure.TweenFade(0f, 0.25f).SetEase(Ease.Linear);
        LoadingTxt?.TweenFade(0f, 0.25f).SetEase(Ease.Linear);
    }

    /// <summary>Both covers empty; the loading screen goes when the second one has.</summary>
    private void EmptyFills()
    {
        SetFollowShot(true);
        filled1?.TweenFill(0f, 0.35f).SetEase(Ease.Linear);
        // Both fills run 0.35 s, so the first is empty as well when this callback hides the
        // screen, about when StartLevel shows the HUD objects.
        filled2?.TweenFill(0f, 0.35f).SetEase(Ease.Linear).OnComplete(() => loadingCanvasGroup?.gameObject.SetActive(false));
    }
}
