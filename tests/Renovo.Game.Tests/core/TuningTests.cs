/*
 * Checks how GameManager.EditValues turns stored upgrades, remote values and the admin fast mode
 * into static tuning fields, and also the scene order and the random seed. The tuning tests fill
 * the store and the remote config first, call EditValues, then read the fields, because a value
 * written later would not be in them. EditValues needs a PlayerController in the scene, so most
 * tuning tests go through WorldWithPlayer. The scene and seed tests build a HeadlessHost with
 * their own scene list instead.
 */
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.core;

public sealed class TuningTests
{
    /// <summary>
    /// The prepare callback receives the services, so remote values can be set on them as the world
    /// is put together; store values are written afterwards, before EditValues is called.
    /// </summary>
    private static GameWorld WorldWithPlayer(Action<EngineServices>? prepare = null) =>
        new(_ => new GameObject("player").AddComponent<PlayerController>(), prepare);

    [Fact]
    public void Without_upgrades_or_server_values_the_cart_rule_gives_1s_60_5_and_0_15()
    {
        using var world = WorldWithPlayer();
        GameManager.EditValues();
        Assert.Equal(1f, GameManager.stackGenerateCD);
        // The default capacity of 30 times the default multiplier of 2.
        Assert.Equal(60, GameManager.playerMaxStackCount);
        Assert.Equal(5f, GameManager.playerMovementSpeed);
        Assert.Equal(0.15f, GameManager.stackCollectCD);
        Assert.False(GameManager.canDoubleStackCollect);
        Assert.Equal(5f, PlayerController.instance!.runSpeed);
        Assert.Equal(3f, PlayerController.instance.walkSpeed);
    }

    /// <summary>
    /// Without the truncation 37.9 × 2 would be 75.8, too far from 74 for any rounding. The two
    /// half cases move in opposite directions, 52.5 down and 49.5 up, so neither plain rounding up
    /// nor cutting off would pass both.
    /// </summary>
    [Theory]
    [InlineData(37.9f, 2f, 74)]   // truncated to 37 first
    [InlineData(35f, 1.5f, 52)]   // 52.5 → even neighbour
    [InlineData(33f, 1.5f, 50)]   // 49.5 → even neighbour
    public void Stored_capacity_is_truncated_then_multiplied_with_halves_to_even(float stored, float multiplier, int expected)
    {
        using var world = WorldWithPlayer(s => ((StaticRemoteConfig)s.RemoteConfig).Set("rv_capacity_multiplier", multiplier));
        world.Store.SetFloat("PlayerMaxStackCount Value", stored);
        GameManager.EditValues();
        Assert.Equal(expected, GameManager.playerMaxStackCount);
    }

    [Theory]
    [InlineData(true, 1, true)]
    [InlineData(true, 0, false)]
    [InlineData(false, 1, false)]
    public void Fast_mode_comes_from_the_admin_switch_only_while_admin_mode_is_on(bool admin, int fastModeAdmin, bool expected)
    {
        using var world = WorldWithPlayer(s => ((StaticRemoteConfig)s.RemoteConfig).Set("admin_mode_active", admin));
        world.Store.SetInt("fastModeAdmin", fastModeAdmin);
        Assert.Equal(expected, RemoteHandler.GetFastModeActive());

        // Stored 12 becomes 24 through the default multiplier of 2, while fast mode replaces it
        // with 200 and drops the generation delay to 0. Stored speed 7 becomes 8 in both cases.
        world.Store.SetFloat("PlayerMaxStackCount Value", 12f);
        world.Store.SetFloat("PlayerMovementSpeed Value", 7f);
        GameManager.EditValues();
        Assert.Equal(expected ? 200 : 24, GameManager.playerMaxStackCount);
        Assert.Equal(expected ? 0f : 1f, GameManager.stackGenerateCD);
        Assert.Equal(8f, GameManager.playerMovementSpeed); // fast mode keeps the speed
    }

    [Fact]
    public void Without_a_player_nothing_changes()
    {
        // This world has no PlayerController, so EditValues leaves the fields at 30 and 2 instead
        // of the 60 and 1 that the same call gives with a player.
        using var world = new GameWorld();
        GameManager.EditValues();
        Assert.Equal(30, GameManager.playerMaxStackCount);
        Assert.Equal(2f, GameManager.stackGenerateCD);
    }

    /// <summary>
    /// Scene 1 comes up just once, from level 0. After that the cycle is four long: levels 1, 5 and
    /// 9 lead to scene 2, and level 4 to scene 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(4, 5)]
    [InlineData(5, 2)]
    [InlineData(9, 2)]
    public void Next_level_loads_scene_1_then_cycles_through_2_to_5(int level, int expectedScene)
    {
        // Six scenes make build indexes 0 to 5 valid. Only scene 0 holds a GameManager, which is
        // where the test calls NextLevel.
        var entries = Enumerable.Range(0, 6).Select(i => new SceneEntry($"Scene{i}", _ =>
        {
            if (i == 0) new GameObject("gm").AddComponent<GameManager>();
        })).ToList();
        using var host = new HeadlessHost(entries);
        host.Engine.LoadSceneNow(0);
        GameManager.Level = level;
        GameManager.instance!.NextLevel();
        host.Step();
        Assert.Equal(expectedScene, SceneManager.GetActiveScene().buildIndex);
    }

    [Fact]
    public void Entering_a_level_again_without_a_save_replays_the_same_random_choices()
    {
        var draws = new List<int>();
        var entries = new List<SceneEntry> { new("Level", _ => new GameObject("gm").AddComponent<GameManager>()) };
        using var host = new HeadlessHost(entries);
        // Each visit reloads the scene and runs a frame before seeding, and the first draw
        // afterwards stands for the whole sequence.
        for (var visit = 0; visit < 2; visit++)
        {
            host.Engine.LoadSceneNow(0);
            host.Step();
            GameManager.instance!.GenerateSeed();
            draws.Add(GameRandom.Range(0, 1_000_000));
        }
        Assert.Equal(draws[0], draws[1]);

        // Saving the seed is what moves the sequence on: the next visit has to draw a different
        // number. The range of a million makes an equal draw by chance very unlikely.
        GameManager.instance!.SaveRandomSeed();
        host.Engine.LoadSceneNow(0);
        host.Step();
        GameManager.instance!.GenerateSeed();
        Assert.NotEqual(draws[0], GameRandom.Range(0, 1_000_000));
    }
}
