using System.Collections;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>Haptic taps and the two stored feedback switches ("SoundStatus", "VibrationStatus").</summary>
public sealed class HapticManager : SceneSingleton<HapticManager>
{
    private static readonly WaitForSeconds LoopInterval = new(0.25f);

    /// <summary>Sound is on only when the stored value is exactly 1.</summary>
    public static bool soundStatus { get => PreferenceStore.GetInt("SoundStatus", 1) == 1; set => PreferenceStore.SetInt("SoundStatus", value ? 1 : 0); }
    public static bool vibrationStatus { get => PreferenceStore.GetInt("VibrationStatus", 1) == 1; set => PreferenceStore.SetInt("VibrationStatus", value ? 1 : 0); }

    /// <summary>The stored switches hold from the scene's first moment, not only once a settings panel shows.</summary>
    protected override void Awake() => EditStatus();

    // The names tell the occasion; every one is the same light tap.
    public void Rigid() => Tap();
    public void Soft() => Tap();
    public void Light() => Tap();
    public void Success() => Tap();
    public void Failure() => Tap();
    public void Warning() => Tap();
    public void Selection() => Tap();
    public void Heavy() => Tap();

    public void StartLoopSoft() => StartCoroutine(LoopSoft());

    public IEnumerator LoopSoft()
    {
        while (true)
        {
            Tap();
            yield return LoopInterval;
        }
    }

    public void StopHapticLoop() => StopAllCoroutines();

    public void TransientHaptic(float sharpness) => Services.Haptics.PlayTransient(1f, sharpness / 3f);

    /// <summary>Applies the stored switches to the audio and haptics services.</summary>
    public static void EditStatus()
    {
        Services.Audio.Muted = !soundStatus;
        Services.Haptics.HapticsEnabled = vibrationStatus;
    }

    public static void ToggleSound()
    {
        soundStatus = !soundStatus;
        Services.Audio.Muted = !soundStatus;
    }

    public static void ToggleVibration()
    {
        vibrationStatus = !vibrationStatus;
        Services.Haptics.HapticsEnabled = vibrationStatus;
    }

    /// <summary>One light-impact tap; also used by other feedback code.</summary>
    public static void Tap() => Services.Haptics.Play(HapticPattern.LightImpact);
}
