using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The settings drop-down: a gear button that unfolds the sound, vibration and language switches.</summary>
public sealed class SettingsPanel : MonoBehaviour
{
    public const string SoundOn = "sound-on";
    public const string SoundOff = "sound-off";
    public const string VibrationOn = "vibration-on";
    public const string VibrationOff = "vibration-off";

    public RectTransform? panel;
    public bool panelIsOpen;
    public Image? soundStatusIMG;
    public Image? vibrationStatusIMG;
    public string soundOpenSprite = SoundOn;
    public string soundCloseSprite = SoundOff;
    public string vibrationOpenSprite = VibrationOn;
    public string vibrationCloseSprite = VibrationOff;
    public Button? soundBTN;
    public Button? vibrationBTN;
    public Button? settingsBTN;
    public Button? languageBTN;

    protected override void Start()
    {
        soundBTN?.onClick.AddListener(ChangeSoundStatus);
        vibrationBTN?.onClick.AddListener(ChangeVibrationStatus);
        settingsBTN?.onClick.AddListener(OpenClosePanel);
        languageBTN?.onClick.AddListener(GameTexts.Toggle);
        EditUI();
        HapticManager.EditStatus();
    }

    public void ChangeSoundStatus()
    {
        HapticManager.ToggleSound();
        EditUI();
    }

    public void ChangeVibrationStatus()
    {
        HapticManager.ToggleVibration();
        EditUI();
    }

    public void EditUI()
    {
        if (vibrationStatusIMG != null) vibrationStatusIMG.sprite = HapticManager.vibrationStatus ? vibrationOpenSprite : vibrationCloseSprite;
        if (soundStatusIMG != null) soundStatusIMG.sprite = HapticManager.soundStatus ? soundOpenSprite : soundCloseSprite;
    }

    public void OpenClosePanel()
    {
        if (panel == null) return;
        AnimationService.Kill(panel.transform);
        panelIsOpen = !panelIsOpen;
        // While the drop-down is open the gear is its close button, so Esc folds it.
        if (settingsBTN != null) settingsBTN.closesOnEscape = panelIsOpen;
        panel.transform.TweenScaleY(panelIsOpen ? 1f : 0f, 0.12f).SetEase(Ease.Linear);
    }
}
