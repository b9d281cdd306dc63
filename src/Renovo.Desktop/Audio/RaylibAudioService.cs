using Renovo.Platform;

namespace Renovo.Desktop.Audio;

/// <summary>
/// The game's sound on the desktop: the synthesised clips played through three sources, each play
/// with its own pitch and volume. With no sound device, or if anything fails at start, it stays
/// silent and never touches the device again.
/// </summary>
public sealed class RaylibAudioService : IAudioService, IDisposable
{
    public const int SourceCount = 3;

    // Voices per clip on each source: a clip replayed quickly on one source overlaps its own tail
    // instead of cutting it; the oldest of them is reused.
    private const int VoicesPerClip = 3;

    private readonly int[] _voices = new int[SourceCount * SoundSynth.ClipCount * VoicesPerClip];
    private readonly int[] _nextVoice = new int[SourceCount * SoundSynth.ClipCount];
    private readonly bool[] _pausedByMute = new bool[SourceCount * SoundSynth.ClipCount * VoicesPerClip];
    private IAudioBackend? _backend;
    private bool _muted;

    public RaylibAudioService() : this(new RaylibAudioBackend()) { }

    internal RaylibAudioService(IAudioBackend backend)
    {
        _backend = TryStart(backend) ? backend : null;
    }

    public int ClipCount => SoundSynth.ClipCount;

    /// <summary>True when there is no working sound device and every call does nothing.</summary>
    public bool IsSilent => _backend is null;

    /// <summary>Plays are ignored while muted; a clip or source out of range is ignored.</summary>
    public void Play(int source, int clip, float pitch = 1f, float volume = 1f)
    {
        if (_backend is null || _muted || (uint)source >= SourceCount || (uint)clip >= SoundSynth.ClipCount) return;
        var group = source * SoundSynth.ClipCount + clip;
        var slot = _nextVoice[group];
        _nextVoice[group] = (slot + 1) % VoicesPerClip;
        _backend.Play(_voices[group * VoicesPerClip + slot], SafePitch(pitch), Math.Clamp(volume, 0f, 1f));
    }

    public void Stop(int source)
    {
        if (_backend is null || (uint)source >= SourceCount) return;
        // A voice stopped while muted stays stopped: resuming a stopped sound does not restart it.
        var perSource = SoundSynth.ClipCount * VoicesPerClip;
        for (var i = source * perSource; i < (source + 1) * perSource; i++) _backend.Stop(_voices[i]);
    }

    /// <summary>"Sound off": pauses everything playing; turning it back on resumes what was paused.</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted == value) return;
            _muted = value;
            if (_backend is null) return;
            for (var i = 0; i < _voices.Length; i++)
            {
                if (value && _backend.IsPlaying(_voices[i]))
                {
                    _backend.Pause(_voices[i]);
                    _pausedByMute[i] = true;
                }
                else if (!value && _pausedByMute[i])
                {
                    _backend.Resume(_voices[i]);
                    _pausedByMute[i] = false;
                }
            }
        }
    }

    public void Dispose()
    {
        var backend = _backend;
        _backend = null;
        if (backend is not null) TryClose(backend);
    }

    private bool TryStart(IAudioBackend backend)
    {
        var opened = false;
        try
        {
            opened = backend.Open();
            if (!opened)
            {
                Log.Warn("audio: no sound device; the game runs silent");
                return false;
            }
            Upload(backend);
            return true;
        }
        catch (Exception e)
        {
            Log.Warn($"audio: could not start ({e.GetType().Name}: {e.Message}); the game runs silent");
            if (opened) TryClose(backend);
            return false;
        }
    }

    private void Upload(IAudioBackend backend)
    {
        var clips = SoundSynth.SynthesizeAll();
        for (var clip = 0; clip < clips.Length; clip++)
        {
            var original = backend.Load(clips[clip], SoundSynth.SampleRate);
            for (var source = 0; source < SourceCount; source++)
            {
                var group = (source * SoundSynth.ClipCount + clip) * VoicesPerClip;
                for (var slot = 0; slot < VoicesPerClip; slot++)
                    _voices[group + slot] = backend.Alias(original);
            }
        }
    }

    // Raylib divides by the pitch; a zero, negative or NaN pitch would break the voice.
    private static float SafePitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, 0.1f, 4f) : 1f;

    private static void TryClose(IAudioBackend backend)
    {
        try { backend.Close(); }
        catch (Exception e) { Log.Warn($"audio: closing the device failed ({e.Message})"); }
    }
}
