using Renovo.Desktop.Audio;

namespace Renovo.Desktop.Tests.Audio;

/// <summary>A sound device in memory: remembers every voice's clip and state, and can be told to fail.</summary>
internal sealed class FakeAudioBackend : IAudioBackend
{
    public bool DeviceReady { get; init; } = true;
    public bool ThrowOnOpen { get; init; }
    /// <summary>Load number (0-based) that throws; −1 for none.</summary>
    public int ThrowOnLoad { get; init; } = -1;

    public List<FakeVoice> Voices { get; } = [];
    public List<short[]> LoadedClips { get; } = [];
    /// <summary>How many calls came after Open: a silent service must make none.</summary>
    public int CallsAfterOpen { get; private set; }
    public int Closes { get; private set; }

    public IEnumerable<FakeVoice> PlayingVoices => Voices.Where(v => v.Playing);

    public bool Open() => ThrowOnOpen ? throw new DllNotFoundException("libraylib") : DeviceReady;

    public int Load(short[] samples, int sampleRate)
    {
        Touch();
        if (LoadedClips.Count == ThrowOnLoad) throw new InvalidOperationException("upload failed");
        Assert.Equal(SoundSynth.SampleRate, sampleRate);
        LoadedClips.Add(samples);
        Voices.Add(new FakeVoice(LoadedClips.Count - 1));
        return Voices.Count - 1;
    }

    public int Alias(int voice)
    {
        Touch();
        Voices.Add(new FakeVoice(Voices[voice].Clip));
        return Voices.Count - 1;
    }

    public void Play(int voice, float pitch, float volume)
    {
        Touch();
        var v = Voices[voice];
        (v.Playing, v.Paused, v.Pitch, v.Volume) = (true, false, pitch, volume);
    }

    // Like Raylib: a paused voice does not count as playing.
    public bool IsPlaying(int voice)
    {
        Touch();
        return Voices[voice].Playing;
    }

    public void Pause(int voice)
    {
        Touch();
        var v = Voices[voice];
        if (v.Playing) (v.Playing, v.Paused) = (false, true);
    }

    public void Resume(int voice)
    {
        Touch();
        var v = Voices[voice];
        if (v.Paused) (v.Playing, v.Paused) = (true, false);
    }

    public void Stop(int voice)
    {
        Touch();
        (Voices[voice].Playing, Voices[voice].Paused) = (false, false);
    }

    public void Close()
    {
        Touch();
        Closes++;
    }

    private void Touch() => CallsAfterOpen++;
}
