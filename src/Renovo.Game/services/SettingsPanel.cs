using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The settings drop-down: a gear button that unfolds the sound, vibration and language switches and the graphics quality.</summary>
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
    /// <summary>Steps the graphics quality round Auto, High, Medium, Low; its label names the choice.</summary>
    public Button? qualityBTN;
    public Text? qualityTXT;

    protected override void Start()
    {
        soundBTN?.onClick.AddListener(ChangeSoundStatus);
        vibrationBTN?.onClick.AddListener(ChangeVibrationStatus);
        settingsBTN?.onClick.AddListener(OpenClosePanel);
        languageBTN?.onClick.AddListener(GameTexts.Toggle);
        qualityBTN?.onClick.AddListener(ChangeQuality);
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

    public void ChangeQuality()
    {
        GraphicsSettings.Write(Services.Store, GraphicsSettings.Next(GraphicsSettings.Read(Services.Store)));
        EditUI();
    }

    /// <summary>The label a quality choice shows on its button.</summary>
    public static string QualityLabel(GraphicsQuality quality) => quality switch
    {
        GraphicsQuality.High => "HIGH",
        GraphicsQuality.Medium => "MED",
        GraphicsQuality.Low => "LOW",
        _ => "AUTO",
    };

    public void EditUI()
    {
        if (qualityTXT != null) qualityTXT.text = QualityLabel(GraphicsSettings.Read(Services.Store));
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
        // Folded it is switched off: a zero-height panel still left a pixel of its blue buttons under the gear.
        if (panelIsOpen) panel.gameObject.SetActive(true);
        var fold = panel.transform.TweenScaleY(panelIsOpen ? 1f : 0f, 0.12f).SetEase(Ease.Linear);
        if (!panelIsOpen) fold.OnComplete(() => panel.gameObject.SetActive(false));
    }
}
