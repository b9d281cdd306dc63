namespace Renovo.Platform;

/// <summary>The game's sound table (clips 0–21) played through three sources with pitch.</summary>
public interface IAudioService
{
    int ClipCount { get; }
    /// <summary>Plays a clip once on the given source (0–2) at the given pitch.</summary>
    void Play(int source, int clip, float pitch = 1f, float volume = 1f);
    void Stop(int source);
    /// <summary>"Sound off" pauses all audio.</summary>
    bool Muted { get; set; }
}
