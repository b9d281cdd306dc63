namespace Renovo.Platform;

/// <summary>No sound device (a headless run): plays are only counted, so a long run keeps no list of them.</summary>
public sealed class SilentAudio : IAudioService
{
    public int ClipCount => RecordingAudio.SoundTableSize;
    public bool Muted { get; set; }
    /// <summary>Clips that would have played.</summary>
    public int Count { get; private set; }

    public void Play(int source, int clip, float pitch = 1f, float volume = 1f)
    {
        if (!Muted && (uint)clip < RecordingAudio.SoundTableSize) Count++;
    }

    public void Stop(int source) { }
}
