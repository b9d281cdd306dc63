/*
 * Drives the map's HUD by tweening anchored positions. One panel does both screen wipes: it leaves
 * to the right when the map is entered and comes in from the left before a level. The entrance of
 * the bars and settings is a chain in which each tween's completion starts the next. The pop-up
 * methods act on the house held in MapController.selectedHouse and do nothing without one.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The map HUD: the screen wipes, the day label and the entrance of the bars and settings.</summary>
public sealed class MapUIController : SceneSingleton<MapUIController>
{
    /// <summary>
    /// Looked up on each read, so ShowDay picks up a changed language.
    /// </summary>
    public static string DayPrefix => GameTexts.Get(TextKey.DayPrefix);
    public const float WipeOffset = 3000f;
    private const float WipeTime = 1f;
    private const float FirstWipeHold = 0.5f;
    private const float DayY = -223f;
    private const float SettingsY = -231.9f;
    private const float MoneyBarY = -15f;
    private const float DiamondBarY = -195.5f;
    private const float SlideTime = 0.25f;
    private const float SecondSlideTime = 0.2f;
    private const float ShakeAngle = 50f;
    private const float ShakeEdge = 0.05f;
    private const float ShakeMiddle = 0.1f;

    /// <summary>The full-screen wipe panel.</summary>
    public RectTransform? transition;
    public RectTransform? dayRect;
    public Text? dayText;
    public RectTransform? settingsRect;
    public RectTransform? moneyBarRect;
    public RectTransform? diamondBarRect;
    public GameObject? safeArea;
    public SelectedHousePopUp? selectedHousePopUp;

    /// <summary>
    /// The panel covers the map for 0.5 seconds and is gone at 1.5. On later entries
    /// MapLoadingHandler also asks for this wipe with no hold; whichever call comes second restarts
    /// it.
    /// </summary>
    protected override void Start()
    {
        MoveTransitionRight(FirstWipeHold);
        safeArea?.SetActive(false);
        ShowDay();
    }

    // The day label is built in code, so it is relabelled here when the language changes.
    protected override void OnEnable() => GameTexts.changed += ShowDay;
    /// <summary>
    /// The event belongs to GameTexts, not to this object, so without this a disabled HUD would
    /// still be called.
    /// </summary>
    protected override void OnDisable() => GameTexts.changed -= ShowDay;

    private void ShowDay()
    {
        if (dayText != null) dayText.text = DayPrefix + MapLoopHandler.DayNumber;
    }

    /// <summary>Covers the screen, holds, then wipes off to the right.</summary>
    public void MoveTransitionRight(float waitTime)
    {
        if (transition == null) return;
        transition.gameObject.SetActive(true);
        // Stops a wipe still under way, which would otherwise fight the new one over the panel's
        // X.
        AnimationService.Kill(transition);
        transition.anchoredPosition = new Vector2(0f, transition.anchoredPosition.Y);
        // Only a wipe with a hold gives the haptic; a wait of 0 leaves at once and silently.
        if (waitTime != 0f) HapticManager.instance?.Success();
        transition.TweenAnchorPosX(WipeOffset, WipeTime).SetDelay(waitTime)
            .OnComplete(() => transition.gameObject.SetActive(false));
    }

    /// <summary>Wipes in from the left and stays: the level scene loads behind it.</summary>
    public void MoveTransitionCenter()
    {
        if (transition == null) return;
        transition.gameObject.SetActive(true);
        AnimationService.Kill(transition);
        transition.anchoredPosition = new Vector2(-WipeOffset, transition.anchoredPosition.Y);
        transition.TweenAnchorPosX(0f, WipeTime).SetEase(Ease.Linear);
    }

    public void OpenSelectedHousePopUp()
    {
        var house = MapController.instance?.selectedHouse;
        if (house == null || selectedHousePopUp == null) return;
        selectedHousePopUp.gameObject.SetActive(true);
        selectedHousePopUp.EditPopUp(house.houseData);
        MapController.HandLoop = 1;
        house.hand?.SetActive(false);
    }

    public void CloseSelectedHousePopup()
    {
        // ClosePopUp clears selectedHouse, so a second call stops here.
        if (MapController.instance?.selectedHouse == null || selectedHousePopUp == null) return;
        selectedHousePopUp.gameObject.SetActive(true);
        selectedHousePopUp.ClosePopUp();
    }

    /// <summary>
    /// Two chains run side by side: the day label (0.25 s), then settings (0.2 s), then the shake;
    /// and the money bar (0.25 s), then the diamond bar (0.2 s). Each later step hangs on the one
    /// before, so without dayRect the settings do not slide.
    /// </summary>
    public void MoveSettingsElements()
    {
        dayRect?.TweenAnchorPosY(DayY, SlideTime).SetEase(Ease.Linear).OnComplete(SlideSettings);
        moneyBarRect?.TweenAnchorPosY(MoneyBarY, SlideTime).SetEase(Ease.Linear)
            .OnComplete(() => diamondBarRect?.TweenAnchorPosY(DiamondBarY, SecondSlideTime).SetEase(Ease.Linear));
    }

    private void SlideSettings()
    {
        HapticManager.instance?.Light();
        settingsRect?.TweenAnchorPosY(SettingsY, SecondSlideTime).SetEase(Ease.Linear).OnComplete(ShakeSettings);
    }

    private void ShakeSettings()
    {
        HapticManager.instance?.Light();
        if (settingsRect == null) return;
        // Turns to 50 degrees, across to -50 and back to 0. The middle swing covers twice the
        // angle in twice the time, so the speed stays even, and the whole shake takes 0.2 seconds.
        var shake = AnimationService.Sequence();
        shake.Append(settingsRect.transform.TweenRotate(new Vector3(0f, 0f, ShakeAngle), ShakeEdge));
        shake.Append(settingsRect.transform.TweenRotate(new Vector3(0f, 0f, -ShakeAngle), ShakeMiddle));
        shake.Append(settingsRect.transform.TweenRotate(Vector3.Zero, ShakeEdge));
    }
}
