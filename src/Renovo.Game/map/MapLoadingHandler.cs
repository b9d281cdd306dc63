/*
 * Brings the player into the map along one of two paths, picked in Start by a flag shared with the
 * level's loading screen. The first entry runs a coroutine of timed figure and dot beats, fades
 * them, empties the two fills and then lets StartLevel switch on the HUD and the camera rig. Later
 * entries switch the HUD on in Start and leave the wipe to MapUIController. Both paths end in
 * OpenDayAndSettings, which sends in the day label, bars and settings. CloseLoading brings the
 * loading screen back and refills it.
 */
using System.Collections;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The map's entry: the long loading figures on the run's first scene, else the HUD at once.</summary>
public sealed class MapLoadingHandler : SceneSingleton<MapLoadingHandler>
{
    public const float FirstFlyInDuration = 6.3f;
    private const float FigureWait = 0.4f;
    private const float QuickFigureWait = 0.125f;
    private const float FadeTime = 0.25f;
    private const float WipeTime = 0.35f;
    private const float CloseFillTime = 0.9f;
    private const float ShortEntryDelay = 1f;
    private const float DayAndSettingsDelay = 0.25f;
    /// <summary>The long sequence from its first wait to the wipe: what the progress bar fills over.</summary>
    public const float SequenceSeconds = 0.45f + FigureWait * 7 + QuickFigureWait * 2 + FadeTime;

    /// <summary>
    /// The same 0.45 is written out in SequenceSeconds, which comes to 0.45 + 2.8 + 0.25 + 0.25 =
    /// 3.75 seconds; change both together or the progress bar falls out of step.
    /// </summary>
    private static readonly WaitForSeconds StartWait = new(0.45f);
    private static readonly WaitForSeconds Figure = new(FigureWait);
    private static readonly WaitForSeconds QuickFigure = new(QuickFigureWait);
    private static readonly WaitForSeconds Fade = new(FadeTime);
    private static readonly WaitForSeconds ShowWait = new(0.35f);
    private static readonly WaitForSeconds ShotWait = new(0.1f);

    public GameObject? camerasRig;
    public List<GameObject> uiObjects = [];
    public CameraShot? loadingCam;
    /// <summary>The three figures of the loading animation.</summary>
    public List<Image> loadingCharacters = [];
    public GameObject? loadingScreen;
    public Text? LoadingTxt;
    public Image? filled1;
    public Image? filled2;
    /// <summary>False while the first entry's loading sequence runs; the map camera ignores input meanwhile.</summary>
    public bool isEnd = true;

    /// <summary>"SessionStarted": shared with the level's loading screen, so the long sequence plays once per run.</summary>
    public static bool SessionStarted
    {
        get => LoadingHandler.SessionStarted;
        set => LoadingHandler.SessionStarted = value;
    }

    /// <summary>
    /// The HUD begins hidden on both paths; Start shows it on later entries, StartLevel on the
    /// first.
    /// </summary>
    protected override void Awake()
    {
        foreach (var ui in uiObjects) ui.SetActive(false);
    }

    protected override void Start()
    {
        if (!SessionStarted)
        {
            StartCoroutine(StartLoadingCharacters());
            isEnd = false;
            // Set when the sequence starts, not when it ends, so leaving the map halfway does not
            // replay it.
            SessionStarted = true;
            return;
        }
        foreach (var ui in uiObjects) ui.SetActive(true);
        if (loadingCam != null) loadingCam.enabled = false;
        loadingScreen?.SetActive(false);
        MapUIController.instance?.MoveTransitionRight(0f);
        // One second here plus 0.25 in FollowShotEnabled: the label and bars start moving 1.25
        // seconds after entry.
        Invoke(nameof(FollowShotEnabled), ShortEntryDelay);
    }

    public IEnumerator StartLoadingCharacters()
    {
        if (MapCameraMovement.instance != null) MapCameraMovement.instance.moveSphereDuration = FirstFlyInDuration;
        yield return StartWait;
        ShowFigure(0, true);
        Haptic();
        yield return Figure;
        // Two rounds of three beats give six of the seven figure waits counted in SequenceSeconds;
        // the wait just above is the seventh.
        for (var round = 0; round < 2; round++)
        {
            yield return Step(1, LoadingHandler.Dot2, Figure);
            yield return Step(2, LoadingHandler.Dot3, Figure);
            yield return Step(0, LoadingHandler.Dot1, Figure);
        }
        Haptic();
        // ShowFigure leaves the other figures alone, unlike Step: figure 0 is still up from the
        // last beat, so 1 and 2 join it and all three are there to fade.
        ShowFigure(1, true);
        SetText(LoadingHandler.Dot3);
        yield return QuickFigure;
        Haptic();
        ShowFigure(2, true);
        SetText(LoadingHandler.Dot1);
        yield return QuickFigure;
        Haptic();
        SetText(LoadingHandler.Dot2);
        FadeOut();
        yield return Fade;
        Wipe();
    }

    /// <summary>One beat: only figure <paramref name="figure"/> shows and the dots change.</summary>
    private WaitForSeconds Step(int figure, string text, WaitForSeconds wait)
    {
        Haptic();
        for (var i = 0; i < loadingCharacters.Count; i++) loadingCharacters[i].gameObject.SetActive(i == figure);
        SetText(text);
        return wait;
    }

    private void ShowFigure(int index, bool shown)
    {
        if (index < loadingCharacters.Count) loadingCharacters[index].gameObject.SetActive(shown);
    }

    private void SetText(string text)
    {
        if (LoadingTxt != null) LoadingTxt.text = text;
    }

    private void FadeOut()
    {
        foreach (var figure in loadingCharacters) figure.TweenFade(0f, FadeTime).SetEase(Ease.Linear);
        LoadingTxt?.TweenFade(0f, FadeTime).SetEase(Ease.Linear);
    }

    /// <summary>The map opens as the wipe starts; only hiding the loading screen waits for the second fill.</summary>
    private void Wipe()
    {
        filled1?.TweenFill(0f, WipeTime).SetEase(Ease.Linear);
        if (filled2 != null) filled2.TweenFill(0f, WipeTime).SetEase(Ease.Linear).OnComplete(HideLoadingScreen);
        else HideLoadingScreen();
        // Map input returns here, while the fills are still emptying.
        isEnd = true;
        StartCoroutine(StartLevel());
    }

    private void HideLoadingScreen() => loadingScreen?.SetActive(false);

    /// <summary>
    /// Counted from the start of the wipe: the label and bars set off at 0.25 seconds, the HUD and
    /// camera rig come on at 0.35, just as the wipe's time is up, and the loading shot goes off at
    /// 0.45, once the rig is active.
    /// </summary>
    public IEnumerator StartLevel()
    {
        Invoke(nameof(OpenDayAndSettings), DayAndSettingsDelay);
        yield return ShowWait;
        foreach (var ui in uiObjects) ui.SetActive(true);
        camerasRig?.SetActive(true);
        yield return ShotWait;
        if (loadingCam != null) loadingCam.enabled = false;
    }

    public void FollowShotEnabled() => Invoke(nameof(OpenDayAndSettings), DayAndSettingsDelay);

    public void OpenDayAndSettings() => MapUIController.instance?.MoveSettingsElements();

    public void CloseLoading()
    {
        loadingScreen?.SetActive(true);
        foreach (var fill in new[] { filled1, filled2 })
        {
            if (fill == null) continue;
            // Emptied first, so the fill grows from 0 wherever the last wipe left it.
            fill.fillAmount = 0f;
            fill.TweenFill(1f, CloseFillTime).SetEase(Ease.Linear);
        }
    }

    public void Haptic() => Services.Haptics.Play(HapticPattern.LightImpact);
}
