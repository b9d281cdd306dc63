/*
 * Checks how long shared state lives: a SceneSingleton for one scene, a RunSingleton across scene
 * loads, and EngineState for one host. The small nested types record what they see, and the tests
 * then load the second scene or replace the host to see what is left. A host must be disposed
 * before the next one is made, which is why the first is held in a using block.
 */
namespace Renovo.Platform.Tests.Scenes;

/// <summary>The scene-wide and run-wide <c>instance</c> holders and the engine's own state.</summary>
public sealed class SingletonTests
{
    private sealed class Manager : SceneSingleton<Manager>
    {
        /// <summary>
        /// Keeps what instance held during Awake itself, as a look at it after the load could not
        /// show the order.
        /// </summary>
        public Manager? seenInAwake;
        protected internal override void Awake() => seenInAwake = instance;
    }

    private sealed class Holder : RunSingleton<Holder>
    {
        public int awakes;
        protected internal override void Awake() => awakes++;
    }

    private sealed class Counters
    {
        /// <summary>
        /// Starts at a value other than zero, so a fresh object can be told from one that was
        /// merely zeroed.
        /// </summary>
        public int value = 7;
    }

    private static HeadlessHost TwoScenes(Action<Scene> first) => new(
    [
        new SceneEntry("First", first),
        new SceneEntry("Second", _ => { }),
    ]);

    [Fact]
    public void A_scene_instance_is_set_before_its_own_awake_and_cleared_when_the_scene_goes()
    {
        using var host = TwoScenes(_ => new GameObject("managers").AddComponent<Manager>());
        host.Engine.LoadSceneNow(0);
        var manager = Manager.instance;
        Assert.NotNull(manager);
        Assert.Same(manager, manager.seenInAwake);

        SceneManager.LoadScene(1);
        host.Step();
        Assert.Null(Manager.instance);
    }

    [Fact]
    public void A_run_instance_survives_loads_a_second_one_removes_itself_and_a_new_engine_has_none()
    {
        using (var host = TwoScenes(_ =>
        {
            // Made twice while the scene builds: the second caller finds the first.
            Assert.Same(Holder.Ensure(), Holder.Ensure());
            new GameObject("stray").AddComponent<Holder>();
        }))
        {
            host.Engine.LoadSceneNow(0);
            // Read before the load, so that the checks below compare the very same object on both
            // sides of it. One awake shows that it was carried over, not woken again.
            var holder = Holder.instance!;
            SceneManager.LoadScene(1);
            host.Step();

            Assert.Same(holder, Holder.instance);
            Assert.False(holder.IsDestroyed);
            Assert.Equal(1, holder.awakes);
            Assert.Null(GameObject.Find("stray"));
        }
        using var fresh = HeadlessHost.WithScene(_ => { });
        Assert.Null(Holder.instance);
    }

    [Fact]
    public void Engine_state_written_in_one_world_starts_fresh_in_the_next()
    {
        using (HeadlessHost.WithScene(_ => { }))
        {
            EngineState<Counters>.Current.value = 100;
            Assert.Equal(100, EngineState<Counters>.Current.value);
        }
        using var next = HeadlessHost.WithScene(_ => { });
        Assert.Equal(7, EngineState<Counters>.Current.value);
    }
}
