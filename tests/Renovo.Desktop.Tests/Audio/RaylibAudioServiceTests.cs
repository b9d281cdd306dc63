/*
 * Checks how RaylibAudioService drives its sound device, mostly against a FakeAudioBackend that
 * keeps each voice's state in memory, so a test can read what would be heard. The constructor
 * starts a service on a new backend, and xunit builds a new instance for each test case, so no
 * voice carries over from one case to the next. Log lines go through the static Log class, so the
 * recording sink is put in place before the service starts and the previous one comes back in
 * Dispose. The last test runs the service on its default device instead.
 */
using Renovo.Desktop.Audio;
using Renovo.Platform;

namespace Renovo.Desktop.Tests.Audio;

public sealed class RaylibAudioServiceTests : IDisposable
{
    private const int Clips = SoundSynth.ClipCount;
    private readonly RecordingLogSink _log = new();
    private readonly ILogSink _previousSink;
    private readonly FakeAudioBackend _backend = new();
    private readonly RaylibAudioService _audio;

    public RaylibAudioServiceTests()
    {
        // Swapped before the service is built, so a warning raised during its start would land in
        // _log.
        _previousSink = Log.SetSink(_log);
        _audio = new RaylibAudioService(_backend);
    }

    public void Dispose()
    {
        // The service goes first, so whatever it logs while closing still reaches _log. Tests that
        // have already disposed it rely on a second Dispose doing nothing.
        _audio.Dispose();
        Log.SetSink(_previousSink);
    }

    public enum Failure { NoDevice, OpenThrows, UploadThrows }

    [Theory]
    [InlineData(Failure.NoDevice, 0)]
    [InlineData(Failure.OpenThrows, 0)]
    [InlineData(Failure.UploadThrows, 1)]
    public void A_failed_start_leaves_it_silent_with_one_warning(Failure failure, int expectedCloses)
    {
        // With 5, the sixth Load throws after five clips are up. The device is open by then, so it
        // has to be closed once; in the other two cases it never opened and gets no Close.
        var backend = new FakeAudioBackend
        {
            DeviceReady = failure != Failure.NoDevice,
            ThrowOnOpen = failure == Failure.OpenThrows,
            ThrowOnLoad = failure == Failure.UploadThrows ? 5 : -1,
        };
        using var audio = new RaylibAudioService(backend);
        // Counted after the constructor, because a failed upload has already made calls (the loads
        // and the close). Only calls beyond this number would break the silence.
        var callsAtStart = backend.CallsAfterOpen;

        audio.Play(0, (int)SoundId.Card);
        audio.Muted = true;
        audio.Muted = false;
        audio.Stop(0);
        audio.Dispose();

        Assert.True(audio.IsSilent);
        Assert.Equal(Clips, audio.ClipCount);
        Assert.Equal(callsAtStart, backend.CallsAfterOpen);
        Assert.Equal(expectedCloses, backend.Closes);
        // The service from the constructor shares this sink but starts cleanly, so the one warning
        // belongs to the failed start.
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warn);
    }

    [Fact]
    public void Start_uploads_each_synthesised_clip_once()
    {

        Assert.False(_audio.IsSilent);
        Assert.Equal(Clips, _backend.LoadedClips.Count);
        // Upload order must equal the SoundId number, since LoadedClips is indexed by it.
        for (var clip = 0; clip < Clips; clip++)
            Assert.Equal(SoundSynth.Synthesize((SoundId)clip), _backend.LoadedClips[clip]);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Each_source_plays_the_clip_with_its_own_pitch_and_volume()
    {

        _audio.Play(0, (int)SoundId.StackCollect, pitch: 1.5f, volume: 0.5f);
        _audio.Play(2, (int)SoundId.StackCollect, pitch: 0.8f);

        var playing = _backend.PlayingVoices.ToList();
        Assert.Equal(2, playing.Count);
        Assert.All(playing, v => Assert.Equal((int)SoundId.StackCollect, v.Clip));
        // Order sorts the pairs by pitch, so the check does not depend on which voice each source
        // was given. The second play passes no volume and gets 1.
        Assert.Equal([(0.8f, 1f), (1.5f, 0.5f)], playing.Select(v => (v.Pitch, v.Volume)).Order());
    }

    [Fact]
    public void A_clip_replayed_quickly_on_one_source_overlaps_itself_then_reuses_its_oldest_voice()
    {

        // The pitches 1, 1.1 and 1.2 tell the three voices apart. The fourth play, at 2, takes
        // over the voice at 1, which started first, and leaves 1.1, 1.2 and 2.
        for (var i = 0; i < 3; i++) _audio.Play(1, (int)SoundId.Buy, pitch: 1f + i * 0.1f);
        Assert.Equal(3, _backend.PlayingVoices.Count());

        _audio.Play(1, (int)SoundId.Buy, pitch: 2f);
        Assert.Equal([1.1f, 1.2f, 2f], _backend.PlayingVoices.Select(v => v.Pitch).Order());
    }

    /// <summary>
    /// Sources run from 0 to 2, so 3 is the first one refused, just as Clips is the first number
    /// past the sound table.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 0)]
    [InlineData(0, -1)]
    [InlineData(0, Clips)]
    public void A_play_outside_the_sources_or_the_sound_table_is_ignored(int source, int clip)
    {

        _audio.Play(source, clip);
        _audio.Stop(source);

        Assert.Empty(_backend.PlayingVoices);
    }

    /// <summary>
    /// Pitch is held to 0.1 to 4 and volume to 0 to 1. NaN has no nearest bound, so it falls back
    /// to the normal pitch of 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.1f, 1f)]
    [InlineData(-2f, 0.5f, 0.1f, 0.5f)]
    [InlineData(float.NaN, 2f, 1f, 1f)]
    [InlineData(10f, -1f, 4f, 0f)]
    public void Pitch_and_volume_are_kept_to_what_the_device_can_play(float pitch, float volume, float expectedPitch,
        float expectedVolume)
    {

        _audio.Play(0, (int)SoundId.Click, pitch, volume);

        var voice = Assert.Single(_backend.PlayingVoices);
        Assert.Equal((expectedPitch, expectedVolume), (voice.Pitch, voice.Volume));
    }

    [Fact]
    public void Sound_off_pauses_everything_and_sound_on_resumes_it()
    {
        _audio.Play(0, (int)SoundId.Van);
        _audio.Play(1, (int)SoundId.FirePit);

        _audio.Muted = true;
        Assert.Empty(_backend.PlayingVoices);
        Assert.Equal(2, _backend.Voices.Count(v => v.Paused));

        // A play while muted is dropped, not queued, and Stop also reaches a paused voice. After
        // unmuting, only the van is left to resume.
        _audio.Play(2, (int)SoundId.Card);
        _audio.Stop(1);
        Assert.Empty(_backend.PlayingVoices);

        _audio.Muted = false;
        Assert.Equal([(int)SoundId.Van], _backend.PlayingVoices.Select(v => v.Clip));
    }

    [Fact]
    public void Stop_silences_only_its_own_source()
    {
        _audio.Play(0, (int)SoundId.MapPopUp);
        _audio.Play(0, (int)SoundId.OpenButtons);
        _audio.Play(1, (int)SoundId.MapPopUp);

        _audio.Stop(0);

        var voice = Assert.Single(_backend.PlayingVoices);
        Assert.Equal((int)SoundId.MapPopUp, voice.Clip);
        // A stopped source is not disabled: it can play the same clip again.
        _audio.Play(0, (int)SoundId.MapPopUp);
        Assert.Equal(2, _backend.PlayingVoices.Count());
    }

    [Fact]
    public void Dispose_closes_the_device_once_and_later_calls_do_nothing()
    {
        _audio.Dispose();
        var calls = _backend.CallsAfterOpen;
        _audio.Play(0, (int)SoundId.Card);
        _audio.Muted = true;
        _audio.Dispose();

        Assert.Equal(1, _backend.Closes);
        Assert.Equal(calls, _backend.CallsAfterOpen);
    }

    [Fact]
    public void On_this_machine_it_starts_plays_and_stops_without_throwing()
    {
        using (var audio = new RaylibAudioService())
        {
            // Volume 0 keeps the run inaudible, and the remainder spreads the clips over the
            // sources in turn.
            for (var clip = 0; clip < Clips; clip++) audio.Play(clip % RaylibAudioService.SourceCount, clip, 1.2f, 0f);
            audio.Muted = true;
            audio.Muted = false;
            for (var source = 0; source < RaylibAudioService.SourceCount; source++) audio.Stop(source);

            // Holds with or without a sound device: the service is silent exactly when it has
            // logged an audio warning.
            Assert.Equal(audio.IsSilent, _log.Contains(LogLevel.Warn, "audio:"));
        }
    }
}
