/*
 * Exercises the developer panel from stored settings to visible effect. StartLevel fills the store
 * and the remote config, starts the scene and waits out the loading screen; Open, Press, Click and
 * Drag then send pointer input frame by frame. The results are read from the game's static state,
 * the panel's labels and the store. Settings have to be stored before the scene starts, since they
 * are applied at level start, and the panel has to be opened before its controls are pressed. The
 * two scene-number tests call static methods and need no running game.
 */
using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.devpanel;

/// <summary>
/// The developer panel on a real level scene (house 1, level 1, past its loading screen): its
/// controls pressed, dragged and typed into through the pointer and the keyboard, as a developer
/// uses it in the window; its stored settings; the level jumps.
/// </summary>
public sealed class AdminModeTests : GameTest
{
    private const int Scene = 2;
    /// <summary>Long enough for the loading screen to open and the set-up's first pass.</summary>
    private const float StartSeconds = 4f;

    /// <summary>
    /// These are properties and not fields because a scene load replaces the instances behind them.
    /// Panel and FollowShot can be used only once StartLevel has run.
    /// </summary>
    private InputState Input => Host.Engine.InputState;
    private static AdminMode Panel => UIController.instance!.adminMode!;
    private static CameraShot FollowShot => PlayerController.instance!.followShot!;

    /// <summary>
    /// The prepare callback runs after the basic keys are set and before the game starts, so a test
    /// can override them and its values are there when the level reads its settings.
    /// </summary>
    private void StartLevel(bool admin = true, Action<MemoryPreferenceStore>? prepare = null)
    {
        Store.SetInt("level", 1);
        // A later scene of the run: the loading screen takes the short path.
        Store.SetInt(GameManager.SessionStartedKey, 1);
        Remote.Set("admin_mode_active", admin);
        prepare?.Invoke(Store);
        StartGame(Scene);
        Wait(StartSeconds);
    }

    /// <summary>
    /// Works only with admin mode on; with it off this button is inactive.
    /// </summary>
    private void Open() => Click("open the panel", UIController.instance!.transform.Find("AdminButton")!.GetComponent<Button>()!);

    /// <summary>A press and release over the middle of the control.</summary>
    private void Click(string what, Selectable control)
    {
        // Press and release are separate steps, so the game sees the pointer down in one frame and
        // up in a later one, as a click needs.
        var pixel = control.rectTransform.GetScreenRect().center;
        Step("press " + what, () => Input.PressPointer(pixel));
        Step("release " + what, Input.ReleasePointer);
    }

    private void Press(string caption) => Click(caption, Button(caption));

    /// <summary>
    /// Looks for the exact caption and climbs from the label to its button. A caption that does not
    /// exist makes First throw, so a renamed button fails loudly.
    /// </summary>
    private static Button Button(string caption) =>
        Panel.GetComponentsInChildren<Text>().First(t => t.text == caption).GetComponentInParent<Button>()!;

    /// <summary>A press at the left end of the slider, dragged to <paramref name="share"/> of its width.</summary>
    private void Drag(string what, Slider slider, float share)
    {
        // The press lands one pixel inside the left edge so that it hits the slider. A share of 1
        // ends on the right edge and gives maxValue; a share of 0 ends on the left edge and gives
        // minValue.
        var rect = slider.rectTransform.GetScreenRect();
        Step("press on " + what, () => Input.PressPointer(new Vector2(rect.xMin + 1f, rect.center.Y)));
        Step("drag " + what, () => Input.MovePointer(new Vector2(rect.xMin + rect.width * share, rect.center.Y)));
        Step("let go of " + what, Input.ReleasePointer);
    }

    /// <summary>
    /// 11 + 1 would be 12, so it goes on to 13. The wrap after 15 goes to 1 and not to 0.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(11, 13)]
    [InlineData(12, 13)]
    [InlineData(15, 1)]
    public void Next_level_skips_12_and_wraps_after_15(int from, int expected) => Assert.Equal(expected, AdminMode.NextScene(from));

    /// <summary>
    /// From 13 one step back would be 12, so the result stays at 13. From 0 it stays at 0, and 17
    /// goes to 1 instead of 16.
    /// </summary>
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
        StartLevel();
        Open();
        Press(AdminPlayer.NextLevelCaption);
        Frames(1);

        Assert.Equal(Scene + 1, SceneManager.GetActiveScene().buildIndex);
        // The stored house number is one below the build index: scene 3 is loaded and 2 is stored.
        // The fallback of -1 makes a key that was not written fail the test.
        Assert.Equal(Scene, Store.GetInt("levelLastId", -1));
    }

    /// <summary>
    /// The limit applies to the value before the step: 12 may still go up to 12.4, and 12.4 then
    /// stays. In the same way 4 goes down to 3.6, and 3.6 stays.
    /// </summary>
    [Theory]
    [InlineData(12f, "Speed +", 12.4f)]
    [InlineData(12.4f, "Speed +", 12.4f)]
    [InlineData(4f, "Speed -", 3.6f)]
    [InlineData(3.6f, "Speed -", 3.6f)]
    [InlineData(6f, "Speed +", 6.4f)]
    public void Speed_steps_by_0_4_within_its_bounds_and_moves_the_character(float stored, string button, float expected)
    {
        StartLevel(prepare: store => store.SetFloat(AdminMode.SpeedKey, stored));
        var before = GameManager.playerMovementSpeed;
        Open();
        Press(button);

        // At a bound the press changes nothing, so the movement speed keeps its level-start value,
        // which is the stored speed plus the remote increase. A press that does change it sets the
        // movement speed to the new stored value without that increase: 6 becomes exactly 6.4.
        var changed = expected != stored;
        Assert.Equal(expected, Store.GetFloat(AdminMode.SpeedKey, 0f), 4);
        Assert.Equal(changed ? expected : before, GameManager.playerMovementSpeed, 4);
        Assert.Equal(GameManager.playerMovementSpeed, PlayerController.instance!.runSpeed, 4);
        Assert.Equal(expected.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture), Panel.speedTXT!.text);
    }

    [Fact]
    public void Three_colour_changes_come_back_to_the_first_background()
    {
        StartLevel();
        var sky = Engine.Require().Render.lighting;
        var first = sky.skyColor;
        Assert.Equal(Panel.color1, first);
        Open();
        // The index starts at 0 with color1 and goes 1, 2, 0, so the third press shows color1
        // again and stores 0.
        var seen = new List<Color>();
        for (var i = 0; i < 3; i++)
        {
            Press("Colour");
            seen.Add(sky.skyColor);
        }

        Assert.Equal([Panel.color2, Panel.color3, Panel.color1], seen);
        Assert.Equal(0, Store.GetInt(AdminMode.ColorIndexKey, -1));
    }

    /// <summary>
    /// Typed text passes through the field's own character filter, which drops the letter, so
    /// "12a5" arrives as 125. The other rows set the text directly and so test the button's
    /// parsing: "12.5" is not a whole number, and 99999999999 is beyond the int range even though
    /// the balance is a long.
    /// </summary>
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
        StartLevel();
        // A known balance, so that a rejected entry shows up as an unchanged 777.
        MoneyHandler.instance!.SetMoneyAdmin(777);
        Open();
        Click("the money field", Panel.moneyInput!);
        if (typed) Step("type " + text, () => Input.TypeText(text));
        else Panel.moneyInput!.text = text;
        Press("Set money");

        Assert.Equal(expected, MoneyHandler.Money);
    }

    [Fact]
    public void The_grant_adds_money_and_diamonds()
    {
        StartLevel();
        // Both balances are read after the level has started, so the test checks the amounts added
        // whatever the starting values are.
        var money = MoneyHandler.Money;
        var diamonds = DiamondHandler.instance!.diamond;
        Open();
        Press(AdminPlayer.GrantCaption);

        Assert.Equal(money + AdminMode.GrantMoney, MoneyHandler.Money);
        Assert.Equal(diamonds + AdminMode.GrantDiamonds, DiamondHandler.instance.diamond);
    }

    [Fact]
    public void Dragging_the_camera_sliders_moves_the_follow_shot_and_stores_it_and_reset_puts_it_back()
    {
        StartLevel();
        Open();
        Drag("sLeftRightPos", Panel.sLeftRightPos!, 1f);
        Drag("sUpDownPos", Panel.sUpDownPos!, 1f);
        Drag("sUpDownRot", Panel.sUpDownRot!, 0f);

        // The store keeps the raw slider value, while the camera adds its base to it: FollowHeight
        // is added to the height slider, and the rotation slider is subtracted from FollowPitch.
        var side = Panel.sLeftRightPos!.maxValue;
        Assert.Equal(side, FollowShot.followOffset.X, 3);
        Assert.Equal(Panel.sUpDownPos!.maxValue + AdminMode.FollowHeight, FollowShot.followOffset.Y, 3);
        Assert.Equal(AdminMode.FollowPitch - Panel.sUpDownRot!.minValue, FollowShot.transform.localEulerAngles.X, 2);
        Assert.Equal(side, Store.GetFloat(AdminMode.LeftRightPosKey, 0f), 3);

        Press("Reset camera");
        Assert.Equal(new Vector3(0f, AdminMode.FollowHeight, AdminMode.FollowDistance), FollowShot.followOffset);
        Assert.Equal(AdminMode.FollowPitch, FollowShot.transform.localEulerAngles.X, 2);
        // The fallback is 1, so this passes only if the reset really stored a 0.
        Assert.Equal(0f, Store.GetFloat(AdminMode.LeftRightPosKey, 1f));
    }

    [Fact]
    public void The_capacity_and_reach_sliders_change_the_tuning_and_their_labels()
    {
        StartLevel();
        // Starting values of the labels, read before the panel is opened: the reach label shows a
        // bare 1.75 here and gets its parentheses once the slider has moved.
        Assert.Equal("(" + GameManager.playerMaxStackCount + ")", Panel.playerCapacityTXT!.text);
        Assert.Equal("1.75", Panel.floorTriggerVal!.text);
        Open();
        Drag("playerCapacitySlider", Panel.playerCapacitySlider!, 1f);
        Drag("floorTriggerSlider", Panel.floorTriggerSlider!, 0f);

        Assert.Equal(200, GameManager.playerMaxStackCount);
        Assert.Equal("(200)", Panel.playerCapacityTXT.text);
        Assert.Equal(0.5f, RemoteHandler.instance!.floorTriggerValue);
        Assert.Equal(0.5f, Store.GetFloat(AdminMode.FloorDistanceKey, 0f));
        Assert.Equal("(0.5)", Panel.floorTriggerVal.text);
    }

    /// <summary>Everything the panel can store, set as a developer left it.</summary>
    private static void StoreEverySwitch(MemoryPreferenceStore store)
    {
        store.SetFloat(AdminMode.LeftRightPosKey, 3f);
        store.SetFloat(AdminMode.UpDownPosKey, 2f);
        store.SetFloat(AdminMode.InOutPosKey, -1f);
        store.SetFloat(AdminMode.UpDownRotKey, 10f);
        // Zero is the "off" side of these three switches, also for the key named DisableAds: with
        // 0 stored, ads are disabled, the garden gives way to the plain street and the interface
        // objects are hidden.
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
        StartLevel(prepare: StoreEverySwitch);

        // The stored camera values are offsets from the panel's base position: 2 becomes 2 +
        // FollowHeight and -1 becomes -1 + FollowDistance.
        Assert.Equal(new Vector3(3f, 2f + AdminMode.FollowHeight, -1f + AdminMode.FollowDistance), FollowShot.followOffset);
        Assert.Equal(AdminMode.FollowPitch - 10f, FollowShot.transform.localEulerAngles.X, 2);
        Assert.False(GameManager.ads_enabled);
        Assert.False(Panel.garden!.activeSelf);
        Assert.True(Panel.adminModeStreet!.activeSelf);
        Assert.All(Panel.uiObjects, ui => Assert.False(ui.activeSelf));
        Assert.Equal(Panel.color3, Engine.Require().Render.lighting.skyColor);
        Assert.Equal(3f, RemoteHandler.instance!.floorTriggerValue);
        Assert.True(RemoteHandler.GetFastModeActive());
        // Stored fast mode sets the capacity to 200, while the speed of 8 still gets the remote
        // increase on top.
        Assert.Equal(200, GameManager.playerMaxStackCount);
        Assert.Equal(8f + RemoteHandler.GetRVSpeedIncrease(), GameManager.playerMovementSpeed);
        Assert.Equal(0.05f, GameManager.stackCollectCD);
    }

    [Fact]
    public void With_admin_mode_off_the_stored_switches_do_nothing_but_the_stored_speed_stays()
    {
        // The store is the same as in the test before, so the differences below come from the
        // admin flag alone. The camera, ads, looks, reach and fast mode fall back to their normal
        // values, but the stored speed and collect delay still count, because the normal tuning
        // reads those keys too.
        StartLevel(admin: false, prepare: StoreEverySwitch);

        Assert.Equal(PlayerBuilder.FollowOffset, FollowShot.followOffset);
        Assert.Equal(PlayerBuilder.FollowPitch, FollowShot.transform.localEulerAngles.X, 2);
        Assert.True(GameManager.ads_enabled);
        Assert.True(Panel.garden!.activeSelf);
        Assert.False(Panel.adminModeStreet!.activeSelf);
        Assert.All(Panel.uiObjects, ui => Assert.True(ui.activeSelf));
        Assert.NotEqual(Panel.color3, Engine.Require().Render.lighting.skyColor);
        Assert.Equal(RemoteHandler.GetFloorTriggerDistanceValue(), RemoteHandler.instance!.floorTriggerValue);
        Assert.False(RemoteHandler.GetFastModeActive());
        Assert.Equal(8f + RemoteHandler.GetRVSpeedIncrease(), GameManager.playerMovementSpeed);
        Assert.Equal(0.05f, GameManager.stackCollectCD);
        Assert.False(Panel.gameObject.activeSelf);
        Assert.False(UIController.instance!.transform.Find("AdminButton")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_interface_switch_hides_the_looks_but_the_joystick_still_steers()
    {
        StartLevel();
        Open();
        Press("Interface");
        Click("close", Panel.transform.Find("Card/Close")!.GetComponent<Button>()!);
        // Leaves time for the panel to finish closing before isOpen is read and the character is
        // steered.
        Wait(1.5f);

        Assert.All(Panel.uiObjects, ui => Assert.False(ui.activeSelf));
        Assert.False(Panel.isOpen);
        // Steering is tested with the W key: the character must move more than 1 unit forward
        // along Z within a second while the interface objects are inactive.
        var start = PlayerController.instance!.transform.position;
        Input.HoldKey(KeyCode.W);
        Wait(1f);
        Input.ReleaseKey(KeyCode.W);
        Assert.True(PlayerController.instance.transform.position.Z > start.Z + 1f);
    }
}
