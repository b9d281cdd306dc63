/*
 * Drives the simulated ad service through a headless host and checks when videos load, show, close
 * and pay out. The host's steps move the service's clock on, so each test initialises it, steps
 * for a set time and then looks at its state. The constructor records each event and outcome in
 * one list, which lets tests compare their order as well as their number. Time.timeScale is shared
 * by the service, the host and the tests, and the service sets it to 0 while a video shows.
 */
using Renovo.Desktop.Services;
using Renovo.Desktop.Tests.Support;
using Renovo.Platform;

namespace Renovo.Desktop.Tests.Hosting;

public sealed class SimulatedAdServiceTests : IDisposable
{
    private readonly SimulatedAdService _ads = new(new AdSettings("", "", "", ""));
    private readonly HeadlessHost _host;
    private readonly List<string> _events = [];
    private readonly List<RewardedOutcome> _outcomes = [];

    public SimulatedAdServiceTests()
    {
        // The service must exist before the host, which takes it as one of its services; the
        // handlers below are attached before any test initialises it.
        _host = HeadlessHost.WithScene(_ => { }, TestServices.WithAds(_ads));
        _ads.Initialized += () => _events.Add("initialized");
        _ads.AdLoaded += () => _events.Add("loaded");
        _ads.RewardedVideoShown += () => _events.Add("shown");
        // The time scale is read inside the handler, so the text shows whether the game was
        // already running again when the event came.
        _ads.RewardedVideoClosed += () => _events.Add($"closed at time scale {Time.timeScale}");
        _ads.RewardedVideoFailedToPlay += () => _events.Add("failed to play");
        _ads.SetRewardedResultCallback(outcome =>
        {
            _outcomes.Add(outcome);
            _events.Add($"outcome {outcome} at time scale {Time.timeScale}");
        });
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_video_becomes_available_about_a_second_after_initialisation()
    {
        _ads.Initialize("");
        Assert.True(_ads.IsInitialized);
        Assert.False(_ads.IsRewardedVideoAvailable);

        // Sixty steps make up the second: after 59 the video is still missing, and the next one
        // brings it.
        _host.Steps(59);
        Assert.False(_ads.IsRewardedVideoAvailable);
        _host.Step();

        Assert.True(_ads.IsRewardedVideoAvailable);
        Assert.Equal(["initialized", "loaded"], _events);
    }

    [Fact]
    public void A_video_watched_to_the_end_is_finished_and_the_game_is_paused_only_while_it_shows()
    {
        // A value other than 1 shows that closing puts back the earlier time scale rather than a
        // fixed 1.
        Time.timeScale = 0.5f;
        ShowReadyVideo("best_offer");
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal("best_offer", _ads.Placement);

        // 4.9 s and then 0.1 s bracket the end of a five-second video.
        _host.RunFor(4.9f);
        Assert.True(_ads.IsShowing);
        Assert.Empty(_outcomes);
        _host.RunFor(0.1f);

        Assert.False(_ads.IsShowing);
        Assert.Equal([RewardedOutcome.Finished], _outcomes);
        Assert.Equal(0.5f, Time.timeScale);
        // The order is part of the contract: the time scale is restored first, then the outcome is
        // reported, then the close is raised.
        Assert.Equal(["initialized", "loaded", "shown", "outcome Finished at time scale 0.5", "closed at time scale 0.5"], _events);
    }

    [Fact]
    public void The_close_button_works_from_two_seconds_on_and_closing_early_is_skipped()
    {
        ShowReadyVideo("refill");
        _host.RunFor(1.9f);
        Assert.False(_ads.CanClose);
        // A refused Close returns false and leaves the video showing, with no outcome.
        Assert.False(_ads.Close());
        Assert.True(_ads.IsShowing);

        _host.RunFor(0.1f);
        Assert.True(_ads.CanClose);
        Assert.True(_ads.Close());

        Assert.Equal([RewardedOutcome.Skipped], _outcomes);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(_ads.IsShowing);
    }

    [Fact]
    public void The_next_video_loads_about_a_second_after_one_closes()
    {
        ShowReadyVideo("quick_sell");
        _host.RunFor(5f);
        // Drops the events of the first video, so the list below can only hold what the reload
        // raises.
        _events.Clear();

        Assert.False(_ads.IsRewardedVideoAvailable);
        _host.Steps(59);
        Assert.False(_ads.IsRewardedVideoAvailable);
        _host.Step();

        Assert.True(_ads.IsRewardedVideoAvailable);
        Assert.Equal(["loaded"], _events);
    }

    [Fact]
    public void Asking_for_a_video_before_one_has_loaded_fails_to_play_and_leaves_the_game_running()
    {
        _ads.Initialize("");
        // Half of the loading time, so the service is initialised but has no video yet.
        _host.RunFor(0.5f);

        _ads.ShowRewardedVideo("handcart");

        Assert.False(_ads.IsShowing);
        Assert.Equal(1f, Time.timeScale);
        // A failure to play is told by the event alone; the result callback is not called.
        Assert.Empty(_outcomes);
        Assert.Equal(["initialized", "failed to play"], _events);
    }

    [Fact]
    public void The_video_plays_on_unscaled_time_and_initialisation_happens_once()
    {
        ShowReadyVideo("upgrade_character_speed");
        _ads.Initialize("again");
        var gameTime = Time.time;

        _host.RunFor(5f);

        // Game time stands still for the whole video, yet the video finishes, so its length cannot
        // be measured in game time.
        Assert.Equal(gameTime, Time.time);
        Assert.Equal([RewardedOutcome.Finished], _outcomes);
        Assert.Single(_events, "initialized");
    }

    private void ShowReadyVideo(string placement)
    {
        // A second Initialize raises no further event, so a test may call it again after this
        // helper.
        _ads.Initialize("");
        _host.RunFor(1f);
        Assert.True(_ads.IsRewardedVideoAvailable);
        _ads.ShowRewardedVideo(placement);
    }
}
