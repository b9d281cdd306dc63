/*
 * Implements the voice handles of the audio backend on top of raylib sounds. Load and Alias both
 * go through Add, which stores the sound and returns its list index as the handle the other calls
 * look up. Open has to come first, and Close empties the lists, so handles from before it are no
 * longer valid.
 */
using Raylib_cs;

namespace Renovo.Desktop.Audio;

/// <summary>Raylib's audio device; aliases share their clip's samples.</summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly List<Sound> _sounds = [];
    /// <summary>
    /// Runs parallel to _sounds and tells Close which unload call each entry needs.
    /// </summary>
    private readonly List<bool> _isAlias = [];

    public bool Open()
    {
        // Must precede InitAudioDevice, since opening the device is what makes ALSA probe and
        // print.
        AlsaErrorLog.Silence();
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady();
    }

    public unsafe int Load(short[] samples, int sampleRate)
    {
        Sound sound;
        fixed (short* data = samples)
        {
            // Raylib copies the samples into its own buffer, so they need pinning only for this call.
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = (uint)sampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        return Add(sound, isAlias: false);
    }

    public int Alias(int voice) => Add(Raylib.LoadSoundAlias(_sounds[voice]), isAlias: true);

    public void Play(int voice, float pitch, float volume)
    {
        var sound = _sounds[voice];
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    public bool IsPlaying(int voice) => Raylib.IsSoundPlaying(_sounds[voice]);
    public void Pause(int voice) => Raylib.PauseSound(_sounds[voice]);
    public void Resume(int voice) => Raylib.ResumeSound(_sounds[voice]);
    public void Stop(int voice) => Raylib.StopSound(_sounds[voice]);

    public void Close()
    {
        // Aliases go first: they point into their clip's buffer.
        for (var i = 0; i < _sounds.Count; i++)
            if (_isAlias[i]) Raylib.UnloadSoundAlias(_sounds[i]);
        // Only clips that own their samples are left by now, and they must be unloaded before the
        // device closes.
        for (var i = 0; i < _sounds.Count; i++)
            if (!_isAlias[i]) Raylib.UnloadSound(_sounds[i]);
        _sounds.Clear();
        _isAlias.Clear();
        Raylib.CloseAudioDevice();
    }

    private int Add(Sound sound, bool isAlias)
    {
        // Throws before either list changes, so indexes stay aligned; RaylibAudioService catches
        // it at start, closes the backend and runs silent.
        if (!Raylib.IsSoundValid(sound)) throw new InvalidOperationException("raylib could not load a sound");
        _sounds.Add(sound);
        _isAlias.Add(isAlias);
        return _sounds.Count - 1;
    }
}
