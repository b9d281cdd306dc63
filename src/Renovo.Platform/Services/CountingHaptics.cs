namespace Renovo.Platform;

/// <summary>A device without a motor: taps are counted (for the debug overlay), never kept; honours the global switch.</summary>
public sealed class CountingHaptics : IHapticsService
{
    public bool HapticsEnabled { get; set; } = true;
    public int Count { get; private set; }

    public void Play(HapticPattern pattern)
    {
        if (HapticsEnabled) Count++;
    }

    public void PlayTransient(float intensity, float sharpness)
    {
        if (HapticsEnabled) Count++;
    }
}
