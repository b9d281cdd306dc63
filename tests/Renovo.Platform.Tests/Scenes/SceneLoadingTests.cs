/*
 * Runs scene loads in a headless host with two small scenes and checks when they take effect, what
 * they clear and which requests they refuse. LoggingBehaviour writes its callbacks to a static
 * log, which the constructor sets and Dispose clears again. As xUnit makes a new instance of the
 * class per test, each test begins with an empty log.
 */
using Renovo.Platform.Tests.Core;

namespace Renovo.Platform.Tests.Scenes;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly CallLog _log = new();

    public SceneLoadingTests() => LoggingBehaviour.Log = _log;

    public void Dispose() => LoggingBehaviour.Log = null;

    private static HeadlessHost CreateHost() => new(
    [
        new SceneEntry("First", _ => new GameObject("first").AddComponent<LoggingBehaviour>()),
        new SceneEntry("Second", _ => new GameObject("second").AddComponent<LoggingBehaviour>()),
    ]);

    [Fact]
    public void A_load_takes_effect_at_the_end_of_the_frame_and_keeps_surviving_objects()
    {
        using var host = CreateHost();
        host.Engine.LoadSceneNow(0);
        var keeper = new GameObject("keeper");
        keeper.AddComponent<LoggingBehaviour>();
        Component.DontDestroyOnLoad(keeper);
        host.Step(0.001f);
        // Drops the lines from the first scene's start, so that the expected list below covers one
        // frame alone.
        _log.Clear();

        SceneManager.LoadScene("Second");
        // LoadScene has only made a request so far: the old scene stays active until the step is
        // over.
        Assert.Equal("First", SceneManager.GetActiveScene().name);
        host.Step(0.001f);

        Assert.Equal("Second", SceneManager.GetActiveScene().name);
        Assert.Equal(1, SceneManager.GetActiveScene().buildIndex);
        // Both objects finish Update and LateUpdate before the old scene is torn down, and the new
        // one wakes after that. The keeper has no OnDisable or OnDestroy line because it outlives
        // the load.
        Assert.Equal(["first:Update", "keeper:Update", "first:LateUpdate", "keeper:LateUpdate",
            "first:OnDisable", "first:OnDestroy", "second:Awake", "second:OnEnable"], _log.Lines);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(GameObject.Find("keeper"));
        Assert.Null(GameObject.Find("first"));
    }

    [Fact]
    public void Scene_statics_are_cleared_on_every_load()
    {
        using var host = CreateHost();
        var cleared = 0;
        StaticRegistry.OnSceneUnload(() => cleared++);
        host.Engine.LoadSceneNow(0);
        // The first load may already have run the callback, so the test counts from here.
        var before = cleared;
        SceneManager.LoadScene(1);
        host.Step();
        Assert.Equal(before + 1, cleared);
    }

    /// <summary>
    /// With two scenes, 0 and 1 are the valid indices, so these are the nearest wrong values on
    /// either side.
    /// </summary>
    [Theory]
    [InlineData(2, "build index 2")]
    [InlineData(-1, "build index -1")]
    public void An_unknown_index_is_refused_naming_it(int index, string expected)
    {
        using var host = CreateHost();
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(index));
        Assert.Contains(expected, error.Message);
    }

    [Fact]
    public void An_unknown_name_is_refused_naming_it_and_the_known_scenes()
    {
        using var host = CreateHost();
        var error = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("MapFinal"));
        Assert.Contains("'MapFinal'", error.Message);
        Assert.Contains("First, Second", error.Message);
    }
}
