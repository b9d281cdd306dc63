using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.devpanel;

/// <summary>The developer panel: its controls through the pointer and keyboard, its stored settings and the level jumps.</summary>
public sealed class AdminModeTests
{
    [Theory]
    [InlineData(1, 2)]
    [InlineData(11, 13)]
    [InlineData(12, 13)]
    [InlineData(15, 1)]
    public void Next_level_skips_12_and_wraps_after_15(int from, int expected) => Assert.Equal(expected, AdminMode.NextScene(from));

    [Theory]
    [InlineData(13, 13)]
    [InlineData(14, 13)]
    [InlineData(5, 4)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    [InlineData(17, 1)]
    public void Previous_level_never_lands_on_12_nor_below_0(int from, int expected) => Assert.Equal(expected, AdminMode.PreviousScene(from));

    [Fact]
    public void The_level_buttons_load_the_next_scene_and_store_its_house()
    {
        using var world = new AdminWorld();
        world.Open();
        world.Click(world.Button(AdminPlayer.NextLevelCaption));
        world.Step();

        Assert.Equal(AdminWorld.Scene + 1, SceneManager.GetActiveScene().buildIndex);
        Assert.Equal(AdminWorld.Scene, world.Store.GetInt("levelLastId", -1));
    }

    [Theory]
    [InlineData(12f, "Speed +", 12.4f)]
    [InlineData(12.4f, "Speed +", 12.4f)]
    [InlineData(4f, "Speed -", 3.6f)]
    [InlineData(3.6f, "Speed -", 3.6f)]
    [InlineData(6f, "Speed +", 6.4f)]
    public void Speed_steps_by_0_4_within_its_bounds_and_moves_the_character(float stored, string button, float expected)
    {
        using var world = new AdminWorld(prepare: store => store.SetFloat(AdminMode.SpeedKey, stored));
        var before = GameManager.playerMovementSpeed;
        world.Open();
        world.Click(world.Button(button));

        var changed = expected != stored;
        Assert.Equal(expected, world.Store.GetFloat(AdminMode.SpeedKey, 0f), 4);
        Assert.Equal(changed ? expected : before, GameManager.playerMovementSpeed, 4);
        Assert.Equal(GameManager.playerMovementSpeed, PlayerController.instance!.runSpeed, 4);
        Assert.Equal(expected.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture), world.Panel.speedTXT!.text);
    }

    [Fact]
    public void Three_colour_changes_come_back_to_the_first_background()
    {
        using var world = new AdminWorld();
        var sky = Engine.Require().Render.lighting;
        var first = sky.skyColor;
        Assert.Equal(world.Panel.color1, first);
        world.Open();
        var seen = new List<Color>();
        for (var i = 0; i < 3; i++)
        {
            world.Click(world.Button("Colour"));
            seen.Add(sky.skyColor);
        }

        Assert.Equal([world.Panel.color2, world.Panel.color3, world.Panel.color1], seen);
        Assert.Equal(0, world.Store.GetInt(AdminMode.ColorIndexKey, -1));
    }

    [Theory]
    [InlineData("1234", true, 1234L)]
    [InlineData("-50", true, -50L)]
    [InlineData("12a5", true, 125L)]
    [InlineData("12.5", false, 777L)]
    [InlineData("", false, 777L)]
    [InlineData("abc", false, 777L)]
    [InlineData("99999999999", false, 777L)]
    public void Only_a_whole_number_in_the_money_field_sets_the_balance(string text, bool typed, long expected)
    {
        using var world = new AdminWorld();
        MoneyHandler.instance!.SetMoneyAdmin(777);
        world.Open();
        world.Click(world.Panel.moneyInput!);
        if (typed) world.Type(text);
        else world.Panel.moneyInput!.text = text;
        world.Click(world.Button("Set money"));

        Assert.Equal(expected, MoneyHandler.Money);
    }

    [Fact]
    public void The_grant_adds_money_and_diamonds()
    {
        using var world = new AdminWorld();
        var money = MoneyHandler.Money;
        var diamonds = DiamondHandler.instance!.diamond;
        world.Open();
        world.Click(world.Button(AdminPlayer.GrantCaption));

        Assert.Equal(money + AdminMode.GrantMoney, MoneyHandler.Money);
        Assert.Equal(diamonds + AdminMode.GrantDiamonds, DiamondHandler.instance.diamond);
    }

    [Fact]
    public void Dragging_the_camera_sliders_moves_the_follow_shot_and_stores_it_and_reset_puts_it_back()
    {
        using var world = new AdminWorld();
        world.Open();
        world.Drag(world.Panel.sLeftRightPos!, 1f);
        world.Drag(world.Panel.sUpDownPos!, 1f);
        world.Drag(world.Panel.sUpDownRot!, 0f);

        var side = world.Panel.sLeftRightPos!.maxValue;
        Assert.Equal(side, world.FollowShot.followOffset.X, 3);
        Assert.Equal(world.Panel.sUpDownPos!.maxValue + AdminMode.FollowHeight, world.FollowShot.followOffset.Y, 3);
        Assert.Equal(AdminMode.FollowPitch - world.Panel.sUpDownRot!.minValue, world.FollowShot.transform.localEulerAngles.X, 2);
        Assert.Equal(side, world.Store.GetFloat(AdminMode.LeftRightPosKey, 0f), 3);

        world.Click(world.Button("Reset camera"));
        Assert.Equal(new Vector3(0f, AdminMode.FollowHeight, AdminMode.FollowDistance), world.FollowShot.followOffset);
        Assert.Equal(AdminMode.FollowPitch, world.FollowShot.transform.localEulerAngles.X, 2);
        Assert.Equal(0f, world.Store.GetFloat(AdminMode.LeftRightPosKey, 1f));
    }

    [Fact]
    public void The_capacity_and_reach_sliders_change_the_tuning_and_their_labels()
    {
        using var world = new AdminWorld();
        Assert.Equal("(" + GameManager.playerMaxStackCount + ")", world.Panel.playerCapacityTXT!.text);
        Assert.Equal("1.75", world.Panel.floorTriggerVal!.text);
        world.Open();
        world.Drag(world.Panel.playerCapacitySlider!, 1f);
        world.Drag(world.Panel.floorTriggerSlider!, 0f);

        Assert.Equal(200, GameManager.playerMaxStackCount);
        Assert.Equal("(200)", world.Panel.playerCapacityTXT.text);
        Assert.Equal(0.5f, RemoteHandler.instance!.floorTriggerValue);
        Assert.Equal(0.5f, world.Store.GetFloat(AdminMode.FloorDistanceKey, 0f));
        Assert.Equal("(0.5)", world.Panel.floorTriggerVal.text);
    }

    /// <summary>Everything the panel can store, set as a developer left it.</summary>
    private static void StoreEverySwitch(MemoryPreferenceStore store)
    {
        store.SetFloat(AdminMode.LeftRightPosKey, 3f);
        store.SetFloat(AdminMode.UpDownPosKey, 2f);
        store.SetFloat(AdminMode.InOutPosKey, -1f);
        store.SetFloat(AdminMode.UpDownRotKey, 10f);
        store.SetInt(AdminMode.DisableAdsKey, 0);
        store.SetInt(AdminMode.EnvironmentKey, 0);
        store.SetInt(AdminMode.UiOnOffKey, 0);
        store.SetInt(AdminMode.ColorIndexKey, 2);
        store.SetFloat(AdminMode.FloorDistanceKey, 3f);
        store.SetInt(AdminMode.FastModeKey, 1);
        store.SetFloat(AdminMode.SpeedKey, 8f);
        store.SetFloat(AdminMode.CollectKey, 0.05f);
    }

    [Fact]
    public void With_admin_mode_on_every_stored_setting_is_applied_again_at_the_level_start()
    {
        using var world = new AdminWorld(prepare: StoreEverySwitch);

        Assert.Equal(new Vector3(3f, 2f + AdminMode.FollowHeight, -1f + AdminMode.FollowDistance), world.FollowShot.followOffset);
        Assert.Equal(AdminMode.FollowPitch - 10f, world.FollowShot.transform.localEulerAngles.X, 2);
        Assert.False(GameManager.ads_enabled);
        Assert.False(world.Panel.garden!.activeSelf);
        Assert.True(world.Panel.adminModeStreet!.activeSelf);
        Assert.All(world.Panel.uiObjects, ui => Assert.False(ui.activeSelf));
        Assert.Equal(world.Panel.color3, Engine.Require().Render.lighting.skyColor);
        Assert.Equal(3f, RemoteHandler.instance!.floorTriggerValue);
        Assert.True(RemoteHandler.GetFastModeActive());
        Assert.Equal(200, GameManager.playerMaxStackCount);
        Assert.Equal(8f + RemoteHandler.GetRVSpeedIncrease(), GameManager.playerMovementSpeed);
        Assert.Equal(0.05f, GameManager.stackCollectCD);
    }

    [Fact]
    public void With_admin_mode_off_the_stored_switches_do_nothing_but_the_stored_speed_stays()
    {
        using var world = new AdminWorld(admin: false, prepare: StoreEverySwitch);

        Assert.Equal(PlayerBuilder.FollowOffset, world.FollowShot.followOffset);
        Assert.Equal(PlayerBuilder.FollowPitch, world.FollowShot.transform.localEulerAngles.X, 2);
        Assert.True(GameManager.ads_enabled);
        Assert.True(world.Panel.garden!.activeSelf);
        Assert.False(world.Panel.adminModeStreet!.activeSelf);
        Assert.All(world.Panel.uiObjects, ui => Assert.True(ui.activeSelf));
        Assert.NotEqual(world.Panel.color3, Engine.Require().Render.lighting.skyColor);
        Assert.Equal(RemoteHandler.GetFloorTriggerDistanceValue(), RemoteHandler.instance!.floorTriggerValue);
        Assert.False(RemoteHandler.GetFastModeActive());
        Assert.Equal(8f + RemoteHandler.GetRVSpeedIncrease(), GameManager.playerMovementSpeed);
        Assert.Equal(0.05f, GameManager.stackCollectCD);
        Assert.False(world.Panel.gameObject.activeSelf);
        Assert.False(UIController.instance!.transform.Find("AdminButton")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_interface_switch_hides_the_looks_but_the_joystick_still_steers()
    {
        using var world = new AdminWorld();
        world.Open();
        world.Click(world.Button("Interface"));
        world.Click(world.Panel.transform.Find("Card/Close")!.GetComponent<Button>()!);
        world.RunFor(1.5f);

        Assert.All(world.Panel.uiObjects, ui => Assert.False(ui.activeSelf));
        Assert.False(world.Panel.isOpen);
        var start = PlayerController.instance!.transform.position;
        world.Input.HoldKey(KeyCode.W);
        world.RunFor(1f);
        world.Input.ReleaseKey(KeyCode.W);
        Assert.True(PlayerController.instance.transform.position.Z > start.Z + 1f);
    }
}
