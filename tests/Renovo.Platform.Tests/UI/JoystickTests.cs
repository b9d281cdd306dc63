/*
 * Checks the on-screen joystick's tilt from its three sources, pointer drags, keys and the gamepad
 * stick, and the cases where other controls keep input from it. Stage builds a canvas holding just
 * the joystick, and tests add a button or field when they need one. They set raw state on
 * Engine.InputState and step the host, since the joystick picks up new input when a frame runs.
 */
using System.Numerics;
using static Renovo.Platform.Tests.UI.UiBuild;

namespace Renovo.Platform.Tests.UI;

public sealed class JoystickTests
{
    /// <summary>
    /// The default joystick in a 1080 × 1920 window: base 320 units (so a 160-pixel radius)
    /// centred at (540, 1540) pixels.
    /// </summary>
    private sealed class Stage : UiStage
    {
        public Canvas canvas = null!;
        public Joystick joystick = null!;

        protected override void Build()
        {
            canvas = Canvas();
            joystick = Joystick.Create(canvas.transform);
        }
    }

    /// <summary>
    /// Offsets are divided by the 160-pixel radius, and y flips because window pixels grow
    /// downwards while Vertical grows upwards: (80, -80) gives (0.5, 0.5). The drag (-300, 400) is
    /// 500 long, so it shrinks to the unit vector (-0.6, -0.8). Four pixels are 0.025 of the radius
    /// and count as none.
    /// </summary>
    [Theory]
    [InlineData(540, 600, 320, 0, 1, 0)]          // on empty screen, far right: full tilt, clamped
    [InlineData(540, 1540, 80, -80, 0.5, 0.5)]    // on the joystick itself, up and right
    [InlineData(540, 600, -300, 400, -0.6, -0.8)] // beyond the radius: clamped to the circle
    [InlineData(200, 300, 4, 0, 0, 0)]            // a twitch inside the dead zone
    public void A_drag_tilts_it_by_its_offset_from_where_it_went_down(float x, float y, float dx, float dy, float h, float v)
    {
        using var stage = new Stage();
        var from = new Vector2(x, y);

        // The pointer stays down so that the tilt can be read mid-drag; letting go resets it.
        stage.host.Drag(from, from + new Vector2(dx, dy), frames: 4, release: false);

        var j = stage.joystick;
        Assert.True(j.IsDragging);
        Assert.Equal(h, j.Horizontal, 4);
        Assert.Equal(v, j.Vertical, 4);
        Assert.Equal(j.Direction * 160f, j.KnobOffset);
        Assert.Equal(j.KnobOffset, j.Handle!.anchoredPosition);

        stage.host.Engine.InputState.ReleasePointer();
        stage.host.Step();
        Assert.Equal(Vector2.Zero, j.Direction);
        Assert.False(j.IsDragging);
    }

    /// <summary>
    /// Keys and stick add up before the length is held to 1: A with the stick fully down is (-1,
    /// -1), which becomes (-0.70711, -0.70711). A shorter tilt such as -0.6 passes unchanged.
    /// </summary>
    [Theory]
    [InlineData("D", 0, 0, 1, 0)]
    [InlineData("W D", 0, 0, 0.70711, 0.70711)]
    [InlineData("LeftArrow", 0, 0, -1, 0)]
    [InlineData("A", 0, -1, -0.70711, -0.70711)]
    [InlineData("", 0, -0.6, 0, -0.6)]
    [InlineData("", 0.1, 0, 0, 0)] // a stick resting slightly off centre
    public void Keys_and_the_stick_tilt_it_with_no_pointer_on_it(string keys, float stickX, float stickY, float h, float v)
    {
        using var stage = new Stage();
        var state = stage.host.Engine.InputState;
        // An empty string must give no keys at all, as Enum.Parse throws on an empty name.
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) state.HoldKey(Enum.Parse<KeyCode>(key));
        state.LeftStick = new Vector2(stickX, stickY);

        stage.host.Step();

        Assert.Equal(h, stage.joystick.Horizontal, 4);
        Assert.Equal(v, stage.joystick.Vertical, 4);
    }

    [Fact]
    public void A_press_that_lands_on_a_button_does_not_move_it()
    {
        using var stage = new Stage();
        var clicks = new List<string>();
        Button(stage.canvas, "Shop", Vector2.Zero, new Vector2(300, 300), clicks);

        var state = stage.host.Engine.InputState;
        // The button covers 390 to 690 across and 810 to 1110 down, so this press lands on it and
        // the later move to x = 840 leaves it. Where the press began decides who owns it.
        state.PressPointer(new Vector2(540, 960));
        stage.host.Step();
        Assert.True(Input.IsPointerOverUI);
        state.MovePointer(new Vector2(840, 960)); // off the button, a full radius to the right
        stage.host.Steps(3);

        Assert.False(stage.joystick.IsDragging);
        Assert.Equal(Vector2.Zero, stage.joystick.Direction);
    }

    [Fact]
    public void Typing_into_a_focused_field_does_not_steer()
    {
        using var stage = new Stage();
        var field = Element(stage.canvas, "Field", Vector2.Zero, new Vector2(300, 100)).gameObject.AddComponent<InputField>();
        field.ActivateInputField();

        // D stays held through the rest of the test, so the second step shows that the key steers
        // as soon as the field lets go of it.
        stage.host.Engine.InputState.HoldKey(KeyCode.D);
        stage.host.Step();
        Assert.Equal(Vector2.Zero, stage.joystick.Direction);

        field.DeactivateInputField();
        stage.host.Step();
        Assert.Equal(Vector2.UnitX, stage.joystick.Direction);
    }
}
