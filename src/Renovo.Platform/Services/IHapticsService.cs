namespace Renovo.Platform;

/// <summary>Haptic taps with a global on/off switch.</summary>
public interface IHapticsService
{
    bool HapticsEnabled { get; set; }
    void Play(HapticPattern pattern);
}
