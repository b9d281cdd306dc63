/*
 * Checks the feedback a player hears and feels, and the play-time and attribution reports. Each
 * test builds its own GameWorld, calls the component or static helper in question, lets host time
 * run where timing matters, and then reads what the recording services and the store hold. The
 * sound and vibration switches live in the store, so a test can set them up there or read back
 * what a toggle wrote.
 */
using Renovo.Game.Tests.Support;

namespace Renovo.Game.Tests.services;

public sealed class FeedbackTests
{
    [Fact]
    public void Pick_up_pitch_rises_while_the_run_lasts_and_falls_back_after_a_pause()
    {
        using var world = new GameWorld();
        var audio = GameWorld.Spawn<AudioHandler>("audio");
        world.Host.RunFor(2f);
        // Half a second between pick-ups keeps the run alive, and each one adds 0.06 to the pitch:
        // 1, 1.06, 1.12.
        for (var i = 0; i < 3; i++)
        {
            audio.PlayStackCollect();
            world.Host.RunFor(0.5f);
        }
        // Together with the last half second this leaves 1.7 s since the third pick-up, long
        // enough for the pitch to start again at 1.
        world.Host.RunFor(1.2f);
        audio.PlayStackCollect();

        var pitches = world.Audio.Played.Where(p => p.Clip == 1).Select(p => p.Pitch).ToArray();
        Assert.Equal([1f, 1.06f, 1.12f, 1f], pitches.Select(p => MathF.Round(p, 4)));
        Assert.All(world.Audio.Played, p => Assert.Equal(AudioHandler.StackCollectSource, p.Source));
    }

    [Fact]
    public void The_reveal_run_shares_the_pick_up_pitch_but_keeps_its_own_clock()
    {
        using var world = new GameWorld();
        var audio = GameWorld.Spawn<AudioHandler>("audio");
        world.Host.RunFor(2f);
        audio.PlayStackCollect();
        audio.PlayOpenHouse();   // its own clock has never run: back to 1
        audio.PlayOpenHouse();
        Assert.Equal([1f, 1f, 1.06f], world.Audio.Played.Select(p => MathF.Round(p.Pitch, 4)));
        Assert.Equal(18, world.Audio.Played[^1].Clip);
    }

    [Fact]
    public void A_stored_sound_status_of_2_is_off_and_toggling_from_there_stores_1()
    {
        using var world = new GameWorld();
        world.Store.SetInt("SoundStatus", 2);
        HapticManager.EditStatus();
        Assert.True(world.Audio.Muted);
        HapticManager.ToggleSound();
        Assert.Equal(1, world.Store.GetInt("SoundStatus"));
        Assert.False(world.Audio.Muted);
    }

    [Fact]
    public void Vibration_off_silences_every_haptic_including_the_loop()
    {
        using var world = new GameWorld();
        var haptics = GameWorld.Spawn<HapticManager>("haptics");
        haptics.StartLoopSoft();
        world.Host.RunFor(0.6f);
        var during = world.Haptics.Count;
        Assert.Equal(3, during); // at 0, 0.25 and 0.5 s

        // The loop has not been stopped, so during the next second it is the switch alone that
        // keeps the count at 3.
        HapticManager.ToggleVibration();
        world.Host.RunFor(1f);
        haptics.Soft();
        haptics.TransientHaptic(3f);
        Assert.Equal(during, world.Haptics.Count);
        Assert.Equal(0, world.Store.GetInt("VibrationStatus", 1));

        haptics.StopHapticLoop();
        HapticManager.ToggleVibration();
        haptics.TransientHaptic(1.5f);
        // Single also proves that the call with 3 made while vibration was off left no record. A
        // request for 1.5 arrives with 1 as its first value.
        Assert.Equal((1f, 0.5f), world.Haptics.Transients.Single());
    }

    [Fact]
    public void Play_time_is_reported_five_seconds_after_start_when_four_minutes_55_were_counted_before()
    {
        using var world = new GameWorld();
        // 295 stored seconds need 5 more to make 300, which is five minutes: nothing is due at 4.9
        // s, and the report is out at 5.1 s.
        world.Store.SetInt("seconds", 295);
        TimeSpentController.Ensure();
        world.Host.RunFor(4.9f);
        Assert.Empty(world.AppEvents.Events);
        world.Host.RunFor(0.2f);
        Assert.Equal("Time Spent 5 min", Assert.Single(world.AppEvents.Events).Name);
        Assert.Equal(0, TimeSpentController.TimeSpent);
        Assert.Equal(2, TimeSpentController.TotalTimeSpent);

        // The count went back to zero at the first report, so the next one needs a full 300
        // seconds of its own.
        world.Host.RunFor(300f, 0.1f);
        Assert.Equal("Time Spent 10 min", world.AppEvents.Events[^1].Name);
    }

    [Theory]
    [InlineData(1, "rnv001")]
    [InlineData(9, "rnv009")]
    [InlineData(4, null)]
    public void Attribution_events_are_sent_only_for_levels_1_3_5_7_and_9(int level, string? token)
    {
        using var world = new GameWorld();
        AnalyticsExtension.LogLevelTresholds(level);
        // The rows take both ends of the list and a level between them that has no token and must
        // send nothing.
        if (token == null) Assert.Empty(world.Attribution.Tokens);
        else Assert.Equal(token, Assert.Single(world.Attribution.Tokens));
    }
}
