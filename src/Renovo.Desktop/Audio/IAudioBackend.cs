namespace Renovo.Desktop.Audio;

/// <summary>
/// The sound-device calls <see cref="RaylibAudioService"/> makes: Raylib in the game, a fake in tests.
/// Voices are handles the backend hands out.
/// </summary>
internal interface IAudioBackend
{
    /// <summary>Opens the device; false when there is none.</summary>
    bool Open();

    /// <summary>Uploads a 16-bit mono clip and returns its voice.</summary>
    int Load(short[] samples, int sampleRate);

    /// <summary>Another voice sharing a loaded clip's samples, so the clip can overlap itself.</summary>
    int Alias(int voice);

    /// <summary>Starts the voice from the beginning (restarting it if it is playing).</summary>
    void Play(int voice, float pitch, float volume);

    bool IsPlaying(int voice);
    void Pause(int voice);
    void Resume(int voice);
    void Stop(int voice);

    /// <summary>Unloads every voice and closes the device.</summary>
    void Close();
}
