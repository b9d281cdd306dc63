namespace Renovo.Platform;

/// <summary>Haptic taps with a global on/off switch.</summary>
public interface IHapticsService
{
    bool HapticsEnabled { get; set; }
    void Play(HapticPattern pattern);
    /// <summary>One transient tap; intensity and sharpness in 0…1.</summary>
    void PlayTransient(float intensity, float sharpness);
}
