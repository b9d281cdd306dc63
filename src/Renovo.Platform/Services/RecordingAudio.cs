namespace Renovo.Platform;

/// <summary>Records what would have been played; also the silent fallback when no audio device exists.</summary>
public sealed class RecordingAudio : IAudioService
{
    public const int SoundTableSize = 23;

    public int ClipCount => SoundTableSize;
    public bool Muted { get; set; }
    public List<(int Source, int Clip, float Pitch)> Played { get; } = [];

    public void Play(int source, int clip, float pitch = 1f, float volume = 1f)
    {
        if (!Muted && (uint)clip < SoundTableSize) Played.Add((source, clip, pitch));
    }

    public void Stop(int source) { }
}
