/*
 * Plays the demo scene without a window by changing the engine's input state and then stepping
 * frames, since input takes effect only when a frame runs. Results are read from the scene's
 * objects, the camera pose and the recording audio and haptics services. Each test gets its own
 * host, so the character begins at its start position.
 */
using System.Numerics;
using Renovo.Desktop.Audio;
using Renovo.Desktop.Demo;
using Renovo.Platform;

namespace Renovo.Desktop.Tests.Hosting;

/// <summary>The demo scene on the headless engine, played through its input like a player would.</summary>
public sealed class DemoSceneTests : IDisposable
{
    private readonly HeadlessHost _host = HeadlessHost.WithScene(DemoScene.Build);

    public void Dispose() => _host.Dispose();

    private InputState Input => _host.Engine.InputState;
    private Transform Character => GameObject.Find("Character")!.transform;

    [Fact]
    public void Clicking_the_confetti_button_bursts_confetti_plays_a_sound_and_taps_a_haptic()
    {
        _host.Step();
        var button = GameObject.Find("Confetti button")!.GetComponent<RectTransform>()!.GetScreenRect().center;

        // Press and release are a frame apart, so the engine sees the pointer down in one step and
        // up in the next.
        Input.PressPointer(button);
        _host.Step();
        Input.ReleasePointer();
        _host.Step();

        Assert.True(GameObject.Find("Confetti")!.GetComponent<ParticleEffect>()!.isPlaying, "the confetti should burst");
        Assert.Equal([(0, (int)SoundId.Sold, 1f)], ((RecordingAudio)_host.Services.Audio).Played);
        Assert.Equal([HapticPattern.Success], ((RecordingHaptics)_host.Services.Haptics).Played);
        // A press on the button must not also steer the character.
        Assert.Equal(DemoLayout.CharacterStart, Character.position);
    }

    [Fact]
    public void Holding_D_walks_the_character_right_at_four_units_a_second_until_the_edge_of_the_plot()
    {
        Input.HoldKey(KeyCode.D);
        _host.RunFor(1f);
        Assert.Equal(4f, Character.position.X, 0.15f);
        Assert.Equal(0f, Character.position.Z, 0.01f);

        _host.RunFor(3f);
        // Four seconds at four units a second would reach about 16, so stopping near 7 shows the
        // edge holding it back.
        Assert.InRange(Character.position.X, 7f, 7.5f);
        // The dot product of two unit vectors is the cosine of their angle; 0.95 allows about 18
        // degrees.
        Assert.True(Vector3.Dot(Character.forward, Vector3.UnitX) > 0.95f, "the character should face where it walks");
    }

    [Fact]
    public void A_drag_on_the_screen_steers_the_character_and_the_camera_follows()
    {
        _host.Step();
        var start = new Vector2(270f, 700f);
        Input.PressPointer(start);
        _host.Step();
        Input.MovePointer(start + new Vector2(0f, -200f)); // up the screen: away from the camera
        _host.RunFor(1f);

        Assert.True(Character.position.Z > 3f, $"the character should walk up the path, it is at {Character.position}");
        var pose = _host.Engine.Camera.Pose;
        // The tolerance of one unit leaves room for a camera that trails the character.
        Assert.Equal(Character.position.Z + DemoLayout.CameraOffset.Z, pose.Position.Z, 1f);
    }
}
