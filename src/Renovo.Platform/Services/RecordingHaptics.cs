/*
 * Appends each pattern or transient tap to its own list while the switch is on; calls made while
 * it is off are dropped, not replayed later.
 */
namespace Renovo.Platform;

/// <summary>Counts haptic patterns (desktop has no motor); honours the global switch.</summary>
public sealed class RecordingHaptics : IHapticsService
{
    public bool HapticsEnabled { get; set; } = true;
    public List<HapticPattern> Played { get; } = [];
    public List<(float Intensity, float Sharpness)> Transients { get; } = [];
    /// <summary>
    /// Two patterns and one transient give 3.
    /// </summary>
    public int Count => Played.Count + Transients.Count;

    public void Play(HapticPattern pattern)
    {
        if (HapticsEnabled) Played.Add(pattern);
    }

    public void PlayTransient(float intensity, float sharpness)
    {
        if (HapticsEnabled) Transients.Add((intensity, sharpness));
    }
}
