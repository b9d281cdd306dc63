namespace Renovo.Desktop.Tests.Audio;

/// <summary>One voice of <see cref="FakeAudioBackend"/>: which clip it plays and how.</summary>
internal sealed class FakeVoice(int clip)
{
    public int Clip { get; } = clip;
    public bool Playing { get; set; }
    public bool Paused { get; set; }
    public float Pitch { get; set; }
    public float Volume { get; set; }
}
