/*
 * Checks the rewarded-video flow against scripted services: how a request is answered, which
 * analytics and app events go out, and what a caller does with its button and its reward. Tests
 * that ask for a video first run two frames so that the manager is connected, then go through
 * AdsManager.ShowRewarded or, one layer up, RewardedCaller.Request. If AutoOutcome is left alone,
 * a shown video is answered inside the request itself. Setting it to null keeps the request
 * pending, and the test then ends it by hand with Complete or FailToPlay.
 */
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.services;

public sealed class AdsManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each row of a theory
    /// starts with its own world and an empty _heard, and Dispose closes that world afterwards.
    /// </summary>
    private readonly GameWorld _world = new();
    private readonly List<bool> _heard = [];
    private ScriptedAdService Ads => (ScriptedAdService)_world.Services.Ads;

    public void Dispose() => _world.Dispose();

    /// <summary>A manager that has had its first frame and the one after, so it is connected.</summary>
    private AdsManager ConnectedManager()
    {
        var manager = GameWorld.Spawn<AdsManager>("ads");
        _world.Host.Steps(2);
        return manager;
    }

    /// <summary>
    /// The query is lazy: it reads the recorded events when it is enumerated, so the moment of
    /// reading decides which names are in it.
    /// </summary>
    private IEnumerable<string> AnalyticsNames => _world.Analytics.Events.Select(e => e.Name);

    [Fact]
    public void Start_up_waits_a_frame_then_initialises_and_a_destroyed_manager_hears_nothing_more()
    {
        var manager = GameWorld.Spawn<AdsManager>("ads");
        _world.Host.Step(1f / 60);
        Assert.False(Ads.IsInitialized);
        _world.Host.Step(1f / 60);
        Assert.True(AdsManager.Initialized);

        // With no automatic outcome the request is still pending when the manager is destroyed, so
        // a callback is there to be called by mistake.
        Ads.AutoOutcome = null;
        manager.ShowRewarded(_heard.Add, "refill", -1);
        Component.Destroy(manager.gameObject);
        _world.Host.Step(1f / 60);
        // Failing to play and completing are separate reports from the service; both are raised,
        // so a subscription left on either one would put an entry in _heard.
        Ads.FailToPlay();
        Ads.Complete(RewardedOutcome.Finished);
        Assert.Empty(_heard);
    }

    [Theory]
    [InlineData(false, true)]   // no video ready
    [InlineData(true, false)]   // ads switched off
    public void Without_a_video_to_show_the_caller_hears_false_before_the_request_returns(bool videoAvailable, bool adsEnabled)
    {
        var manager = ConnectedManager();
        // Changed only after connecting, so the one false value in the row is what refuses the
        // video, not a manager that is still starting up.
        Ads.VideoAvailable = videoAvailable;
        GameManager.ads_enabled = adsEnabled;

        manager.ShowRewarded(_heard.Add, "quick_sell", -1);

        // No frame runs between the request and this check, so the refusal has to come from inside
        // ShowRewarded.
        Assert.Equal([false], _heard);
        Assert.Empty(Ads.Shown);
        Assert.Empty(_world.Analytics.Events);
    }

    [Theory]
    [InlineData("", -1, null, null)]
    [InlineData("quick_sell", -1, "rw_quick_sell_impression", null)]
    [InlineData("buy_house", 7, "rw_buy_house_impression", 7)]
    public void A_shown_video_sends_its_impression_only_for_a_named_placement(string source, int id, string? impression, int? idParameter)
    {
        // The event is expected to carry level 3 while 2 is stored: the reported level is the
        // stored one plus one.
        _world.Store.SetInt("level", 2);
        var manager = ConnectedManager();

        manager.ShowRewarded(_heard.Add, source, id);

        Assert.Equal([source], Ads.Shown);
        Assert.Equal([true], _heard);
        Assert.Equal(1, manager.rwCount);
        var events = _world.Analytics.Events;
        // A request without a placement name still shows its video, answers true and raises
        // rwCount; it just leaves no event to take apart below.
        if (impression == null)
        {
            Assert.Empty(events);
            return;
        }
        var (name, level, parameters) = Assert.Single(events);
        Assert.Equal((impression, 3), (name, level));
        // An id of -1 means no id. The null-conditional read lets an event without parameters
        // match the expected null, while the row with 7 must carry 7 as an int.
        Assert.Equal(idParameter, parameters?["id"] as int?);
    }

    [Fact]
    public void A_second_request_takes_over_the_pending_outcome()
    {
        var manager = ConnectedManager();
        Ads.AutoOutcome = null;
        var first = new List<bool>();

        manager.ShowRewarded(first.Add, "refill", -1);
        manager.ShowRewarded(_heard.Add, "quick_sell", -1);
        Ads.Complete(RewardedOutcome.Finished);

        // One callback is held at a time, so the second request replaces the first, whose caller
        // is not even told false.
        Assert.Empty(first);
        Assert.Equal([true], _heard);
    }

    [Fact]
    public void A_failed_outcome_and_a_failure_to_play_both_answer_false_and_a_close_restores_normal_speed()
    {
        var manager = ConnectedManager();
        Ads.AutoOutcome = null;
        manager.ShowRewarded(_heard.Add, "refill", -1);
        // Stopped after the request, so the speed of 1 checked below has to come from handling the
        // outcome.
        Time.timeScale = 0f;

        Ads.Complete(RewardedOutcome.Failed);
        Ads.FailToPlay();

        // The callback stays in place after the first report, so one request can be answered twice
        // and callers have to cope with that.
        Assert.Equal([false, false], _heard);
        Assert.Equal(0, manager.rwCount);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Watched_videos_send_milestones_at_one_two_three_and_five_only()
    {
        // Six calls pass every milestone and also the counts 4 and 6, which raise the stored count
        // but send nothing.
        for (var i = 0; i < 6; i++) AdsManager.LogRwWatched();

        Assert.Equal(6, _world.Store.GetInt("rewardedCount"));
        Assert.Equal(
            ["Watched 1 Rewarded Video", "Watched 2 Rewarded Video", "Watched 3 Rewarded Video", "Watched 5 Rewarded Video"],
            _world.AppEvents.Events.Select(e => e.Name));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(4, false)]
    [InlineData(15, true)]
    [InlineData(16, false)]
    public void Only_listed_levels_send_a_completed_level_app_event(int level, bool sent)
    {
        AdsManager.LogCompletedLevelAppEvent(level);
        Assert.Equal(sent ? [$"Completed Level {level}"] : [], _world.AppEvents.Events.Select(e => e.Name));
    }

    [Theory]
    [InlineData(RewardedOutcome.Finished, true)]
    [InlineData(RewardedOutcome.Skipped, false)]
    [InlineData(RewardedOutcome.Failed, false)]
    public void A_caller_keeps_its_button_off_until_the_outcome_and_grants_only_a_watched_video(RewardedOutcome outcome, bool watched)
    {
        ConnectedManager();
        Ads.AutoOutcome = null;
        var button = GameWorld.Spawn<Button>("rw");
        var granted = new List<string>();

        // The grant copies the event names sent up to that moment. The completion name can be in
        // the copy only if it went out before the grant ran.
        RewardedCaller.Request(button, "refill", -1, "rw_refill_completed", () => granted.AddRange(AnalyticsNames));
        Assert.False(button.interactable);
        Ads.Complete(outcome);
        // This late failure reaches the caller as a second answer. After a finished video it must
        // neither grant again nor change the count, or the lists and totals below would differ.
        Ads.FailToPlay();

        Assert.True(button.interactable);
        string[] completed = watched ? ["rw_refill_impression", "rw_refill_completed"] : [];
        Assert.Equal(completed, granted); // the completion event goes out before the grant
        Assert.Equal(watched ? 1 : 0, AdsManager.RewardedCount);
        Assert.Equal(watched ? ["Watched 1 Rewarded Video"] : [], _world.AppEvents.Events.Select(e => e.Name));
    }

    [Fact]
    public void A_caller_with_an_id_sends_its_completion_with_the_id()
    {
        ConnectedManager();
        // A request may come without a button. AutoOutcome is untouched here, so the video has
        // finished when the call returns and the completion is the last event.
        RewardedCaller.Request(null, "buy_house", 4, "rw_buy_house_completed", () => { });
        var completed = _world.Analytics.Events[^1];
        Assert.Equal("rw_buy_house_completed", completed.Name);
        Assert.Equal(4, completed.Parameters?["id"]);
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, false)]
    [InlineData(true, null, false)] // the switch is on until the panel turns it off
    [InlineData(false, 0, false)]
    public void Admin_mode_with_ads_switched_off_grants_at_once_without_a_video(bool adminMode, int? disableAds, bool direct)
    {
        _world.Remote.Set("admin_mode_active", adminMode);
        // The null row writes nothing, so it covers a missing key, which has to act like a stored
        // 1 and show the video.
        if (disableAds is { } stored) _world.Store.SetInt("DisableAds", stored);
        GameWorld.Spawn<RemoteHandler>("remote");
        ConnectedManager();
        Ads.AutoOutcome = null;
        var button = GameWorld.Spawn<Button>("rw");
        var grants = 0;

        RewardedCaller.Request(button, "handcart", -1, "rw_handcart_completed", () => grants++);

        // No outcome is ever given, so a grant can only be the direct one. In the other rows the
        // request is still pending: no grant, the button off and the placement listed as shown.
        Assert.Equal(direct ? 1 : 0, grants);
        Assert.Equal(direct, button.interactable);
        Assert.Equal(direct ? [] : ["handcart"], Ads.Shown);
        // Zero in every row: a direct grant does not count as a watched video.
        Assert.Equal(0, AdsManager.RewardedCount);
    }
}
