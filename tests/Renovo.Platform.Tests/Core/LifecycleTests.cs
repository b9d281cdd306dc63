/*
 * Fixes the order in which the engine calls behaviours: waking, enabling, starting, the per-frame
 * phases, disabling, destroying and quitting. Scenes are filled with LoggingBehaviour objects that
 * write to one log, and the tests compare its lines after building, stepping or disposing a host.
 * Most clear the log first so that only the calls under test remain. Frame lengths matter: 0.001 s
 * is too short for a fixed step and keeps FixedUpdate out of the expected lines, while 0.02 s
 * yields one.
 */
namespace Renovo.Platform.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly CallLog _log = new();

    /// <summary>
    /// The test runner creates a new instance for each test, so each starts with an empty log. It
    /// must be in place before a scene is built, because Awake is already recorded then.
    /// </summary>
    public LifecycleTests() => LoggingBehaviour.Log = _log;

    /// <summary>
    /// The log is static, so it is detached here to keep behaviours in later tests from writing to
    /// this one.
    /// </summary>
    public void Dispose() => LoggingBehaviour.Log = null;

    [Fact]
    public void A_built_scene_wakes_everything_before_enabling_and_starts_before_the_first_update()
    {
        using var host = HeadlessHost.WithScene(_ =>
        {
            new GameObject("a").AddComponent<LoggingBehaviour>();
            new GameObject("b").AddComponent<LoggingBehaviour>();
        });
        // Waking goes through the whole scene before enabling starts, so an OnEnable can rely on
        // every other object's Awake having run.
        Assert.Equal(["a:Awake", "b:Awake", "a:OnEnable", "b:OnEnable"], _log.Lines);

        _log.Clear();
        host.Step(0.02f);
        Assert.Equal(["a:Start", "b:Start", "a:FixedUpdate", "b:FixedUpdate", "a:Update", "b:Update", "a:LateUpdate", "b:LateUpdate"], _log.Lines);
    }

    [Fact]
    public void An_object_created_during_update_wakes_at_once_and_updates_from_the_next_frame()
    {
        using var host = HeadlessHost.WithScene(_ =>
        {
            var spawner = new GameObject("spawner").AddComponent<LoggingBehaviour>();
            spawner.onUpdate = self =>
            {
                // Limited to the first frame, or a further child would appear on each one.
                if (Time.frameCount == 1) new GameObject("child").AddComponent<LoggingBehaviour>();
            };
        });
        _log.Clear();
        host.Step(0.001f);
        // The child wakes inside AddComponent, ahead of the spawner's LateUpdate. It gets no
        // Start, Update or LateUpdate in this frame.
        Assert.Equal(["spawner:Start", "spawner:Update", "child:Awake", "child:OnEnable", "spawner:LateUpdate"], _log.Lines);

        _log.Clear();
        host.Step(0.001f);
        // The child's Start comes before any Update of the new frame, even that of the older
        // spawner.
        Assert.Equal(["child:Start", "spawner:Update", "child:Update", "spawner:LateUpdate", "child:LateUpdate"], _log.Lines);
    }

    [Fact]
    public void Deactivating_mid_frame_stops_the_object_at_once_and_reactivating_does_not_start_it_again()
    {
        LoggingBehaviour? victim = null;
        using var host = HeadlessHost.WithScene(_ =>
        {
            var killer = new GameObject("killer").AddComponent<LoggingBehaviour>();
            victim = new GameObject("victim").AddComponent<LoggingBehaviour>();
            // The killer was created first and so updates first; the victim loses both its Update
            // and its LateUpdate of frame 2.
            killer.onUpdate = _ => { if (Time.frameCount == 2) victim!.gameObject.SetActive(false); };
        });
        host.Step(0.001f);
        _log.Clear();
        host.Step(0.001f);
        Assert.Equal(["killer:Update", "victim:OnDisable", "killer:LateUpdate"], _log.Lines);
        Assert.False(victim!.isActiveAndEnabled);

        _log.Clear();
        // OnEnable is logged by this call, before the step. Start is missing from the list below
        // because it already ran in the first frame.
        victim.gameObject.SetActive(true);
        host.Step(0.001f);
        Assert.Equal(["victim:OnEnable", "killer:Update", "victim:Update", "killer:LateUpdate", "victim:LateUpdate"], _log.Lines);
    }

    [Fact]
    public void Parent_deactivation_reaches_children_and_inactive_children_are_only_woken_when_shown()
    {
        GameObject? parent = null, hidden = null;
        using var host = HeadlessHost.WithScene(_ =>
        {
            parent = new GameObject("parent");
            new GameObject("child", parent.transform).AddComponent<LoggingBehaviour>();
            hidden = new GameObject("hidden", parent.transform);
            hidden.AddComponent<LoggingBehaviour>();
            // Hidden before the finished scene is woken, so its behaviour gets no Awake during the
            // build.
            hidden.SetActive(false);
        });
        Assert.Equal(["child:Awake", "child:OnEnable"], _log.Lines);

        _log.Clear();
        parent!.SetActive(false);
        // Sets only the object's own flag: with the parent inactive it stays inactive in the
        // hierarchy and is not woken yet.
        hidden!.SetActive(true);
        Assert.Equal(["child:OnDisable"], _log.Lines);
        Assert.False(hidden.activeInHierarchy);

        _log.Clear();
        parent.SetActive(true);
        // The child was awake before and is only enabled again, while the hidden one wakes for the
        // first time, as its own flag is now set.
        Assert.Equal(["child:OnEnable", "hidden:Awake", "hidden:OnEnable"], _log.Lines);
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame_children_included()
    {
        GameObject? parent = null;
        using var host = HeadlessHost.WithScene(_ =>
        {
            parent = new GameObject("parent");
            parent.AddComponent<LoggingBehaviour>();
            new GameObject("child", parent.transform).AddComponent<LoggingBehaviour>();
        });
        host.Step(0.001f);
        _log.Clear();

        // Only marks the object. It lives through the coming frame and is taken down after
        // LateUpdate.
        Component.Destroy(parent);
        Assert.False(parent!.IsDestroyed);
        host.Step(0.001f);

        // Parent and child are both disabled before either gets OnDestroy.
        Assert.Equal(["parent:Update", "child:Update", "parent:LateUpdate", "child:LateUpdate",
            "parent:OnDisable", "child:OnDisable", "parent:OnDestroy", "child:OnDestroy"], _log.Lines);
        Assert.True(parent.IsDestroyed);
        Assert.Null(GameObject.Find("child"));
    }

    [Fact]
    public void A_throwing_behaviour_is_logged_with_its_object_and_the_others_still_run()
    {
        using var host = HeadlessHost.WithScene(_ =>
        {
            new GameObject("broken").AddComponent<LoggingBehaviour>().onUpdate = _ => throw new InvalidOperationException("boom");
            new GameObject("fine").AddComponent<LoggingBehaviour>();
        });
        // Without this the step would throw for the logged error, and the checks below would not
        // be reached.
        host.ExpectError("'broken' failed");
        host.Step(0.001f);
        Assert.Contains("fine:Update", _log.Lines);
        Assert.Contains("fine:LateUpdate", _log.Lines);
        Assert.Contains("boom", Assert.Single(host.Errors.AcceptedErrors));
    }

    [Fact]
    public void Quit_tells_every_live_behaviour()
    {
        var host = HeadlessHost.WithScene(_ =>
        {
            new GameObject("on").AddComponent<LoggingBehaviour>();
            var off = new GameObject("off");
            off.AddComponent<LoggingBehaviour>();
            off.SetActive(false);
        });
        _log.Clear();
        // Disposed by hand because the quit calls it triggers are what is being tested. The object
        // that was never woken hears nothing.
        host.Dispose();
        Assert.Equal(["on:OnApplicationQuit"], _log.Lines);
    }

    /// <summary>
    /// With fixed steps of 0.02 s, a frame of 0.05 s gives two and leaves 0.01 s over, and 0.5 s is
    /// cut to 0.1 s, which gives five.
    /// </summary>
    [Theory]
    [InlineData(0.016f, 0)]
    [InlineData(0.02f, 1)]
    [InlineData(0.05f, 2)]
    [InlineData(0.5f, 5)]
    public void Fixed_steps_follow_the_accumulated_frame_time_capped_at_a_tenth_of_a_second(float frame, int expectedSteps)
    {
        using var host = HeadlessHost.WithScene(_ => new GameObject("f").AddComponent<LoggingBehaviour>());
        // A frame of zero length gets Start out of the way without adding any time towards a fixed
        // step.
        host.Step(0f);
        _log.Clear();
        host.Step(frame);
        Assert.Equal(expectedSteps, _log.Lines.Count(l => l == "f:FixedUpdate"));
    }

    [Fact]
    public void Time_scale_scales_delta_time_and_zero_stops_fixed_steps()
    {
        using var host = HeadlessHost.WithScene(_ => new GameObject("f").AddComponent<LoggingBehaviour>());
        Time.timeScale = 0.5f;
        host.Step(0.04f);
        Assert.Equal(0.02f, Time.deltaTime, 5);
        Assert.Equal(0.04f, Time.unscaledDeltaTime, 5);

        // At normal scale these ten frames of 0.05 s would bring 25 fixed steps; at zero the
        // accumulated time does not grow.
        Time.timeScale = 0f;
        _log.Clear();
        host.Steps(10, 0.05f);
        Assert.DoesNotContain("f:FixedUpdate", _log.Lines);
    }
}
