/*
 * Checks what game code reads from the static Input facade after a host has written raw state into
 * the engine's InputState. Each test writes first and then steps, because the step turns the
 * written state into that frame's held values, edges, axes and typed text. EdgesOver runs the same
 * press pattern for pointer and keys, so both must behave alike.
 */
using System.Numerics;

// Not in a ".Input" namespace: that would hide the Input facade from every other test namespace.
namespace Renovo.Platform.Tests;

public sealed class InputTests
{
    private static HeadlessHost EmptyHost() => HeadlessHost.WithScene(_ => { });

    /// <summary>Two frames held, two frames free, and what the down / held / up queries said in each.</summary>
    private static List<string> EdgesOver(HeadlessHost host, Action<InputState, bool> set, Func<bool> down, Func<bool> held, Func<bool> up)
    {
        var seen = new List<string>();
        // Two frames in each state tell an edge, seen once, from a level that lasts: the expected
        // result is "down held", "held", "free up", "free".
        foreach (var pressed in new[] { true, true, false, false })
        {
            set(host.Engine.InputState, pressed);
            // The queries are read after the step, since they describe the frame that it has just
            // run.
            host.Step();
            seen.Add($"{(down() ? "down " : "")}{(held() ? "held" : "free")}{(up() ? " up" : "")}");
        }
        return seen;
    }

    [Fact]
    public void Pointer_edges_last_exactly_one_frame()
    {
        using var host = EmptyHost();

        var seen = EdgesOver(host, (s, pressed) => s.PointerHeld = pressed,
            () => Input.GetMouseButtonDown(0), () => Input.GetMouseButton(0), () => Input.GetMouseButtonUp(0));

        Assert.Equal(["down held", "held", "free up", "free"], seen);
        Assert.False(Input.GetMouseButtonDown(1));
    }

    [Fact]
    public void Key_edges_last_exactly_one_frame()
    {
        using var host = EmptyHost();

        var seen = EdgesOver(host, (s, pressed) => s.SetKey(KeyCode.Space, pressed),
            () => Input.GetKeyDown(KeyCode.Space), () => Input.GetKey(KeyCode.Space), () => Input.GetKeyUp(KeyCode.Space));

        Assert.Equal(["down held", "held", "free up", "free"], seen);
    }

    [Fact]
    public void The_pointer_position_is_in_window_pixels_as_the_host_wrote_it()
    {
        using var host = EmptyHost();
        host.Engine.InputState.MovePointer(new Vector2(10, 20));
        host.Step();
        Assert.Equal(new Vector2(10, 20), Input.mousePosition);
    }

    /// <summary>
    /// Opposite keys cancel to 0. Keys and stick add up, so W with a stick at (0.5, -0.5) gives a
    /// vertical 1 - 0.5 = 0.5. In the last row 0.05 survives because the stick as a whole is about
    /// 0.3 out.
    /// </summary>
    [Theory]
    [InlineData("D RightArrow", 0, 0, 1, 0)] // two keys for one direction still make 1
    [InlineData("A D", 0, 0, 0, 0)]
    [InlineData("S", 0, 0, 0, -1)]
    [InlineData("W", 0.5, -0.5, 0.5, 0.5)]
    [InlineData("", 0.3, 0.05, 0.3, 0.05)] // the rest zone is for the stick as a whole, not per axis
    public void Axes_combine_wasd_arrows_and_the_stick(string keys, float stickX, float stickY, float h, float v)
    {
        using var host = EmptyHost();
        // Dropping empty entries lets the row without keys hold nothing; otherwise Enum.Parse
        // would be given an empty string and throw.
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries)) host.Engine.InputState.HoldKey(Enum.Parse<KeyCode>(key));
        host.Engine.InputState.LeftStick = new Vector2(stickX, stickY);

        host.Step();

        Assert.Equal(h, Input.GetAxisRaw("Horizontal"), 4);
        Assert.Equal(v, Input.GetAxisRaw("Vertical"), 4);
    }

    [Fact]
    public void An_unknown_axis_names_the_known_ones()
    {
        using var host = EmptyHost();
        var error = Assert.Throws<ArgumentException>(() => Input.GetAxisRaw("Jump"));
        // The message has to list the valid names, so that a typing mistake can be put right from
        // the error alone.
        Assert.Contains("\"Horizontal\"", error.Message);
    }

    [Fact]
    public void Typed_characters_are_seen_in_one_frame_only()
    {
        using var host = EmptyHost();
        host.Engine.InputState.TypeText("ab");
        host.Step();
        Assert.Equal("ab", Input.inputString);
        // Nothing was typed since the last step, so the text must be gone.
        host.Step();
        Assert.Equal("", Input.inputString);
    }
}
