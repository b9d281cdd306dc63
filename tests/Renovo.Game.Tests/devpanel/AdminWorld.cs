using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.devpanel;

/// <summary>
/// A real level scene (house 1, level 1) with admin mode on or off and a prepared store, run
/// past its loading screen; the panel is pressed, dragged and typed into through the pointer
/// and the keyboard, as a developer uses it in the window.
/// </summary>
public sealed class AdminWorld : IDisposable
{
    public const int Scene = 2;
    /// <summary>Long enough for the loading screen to open and the set-up's first pass.</summary>
    public const float StartSeconds = 4f;

    private readonly GameRun _run;

    public AdminWorld(bool admin = true, Action<MemoryPreferenceStore>? prepare = null)
    {
        _run = new GameRun(beforeStart: run =>
        {
            run.Store.SetInt("level", 1);
            // A later scene of the run: the loading screen takes the short path.
            run.Store.SetInt(GameManager.SessionStartedKey, 1);
            run.Remote.Set("admin_mode_active", admin);
            prepare?.Invoke(run.Store);
        }, startScene: Scene);
        RunFor(StartSeconds);
    }

    public MemoryPreferenceStore Store => _run.Store;
    public InputState Input => _run.Host.Engine.InputState;
    public AdminMode Panel => UIController.instance!.adminMode!;
    public CameraShot FollowShot => PlayerController.instance!.followShot!;

    public void RunFor(float seconds) => _run.Host.RunFor(seconds);

    public void Step(int frames = 1) => _run.Host.Steps(frames);

    /// <summary>Opens the panel with the HUD's admin button.</summary>
    public void Open() => Click(UIController.instance!.transform.Find("AdminButton")!.GetComponent<Button>()!);

    /// <summary>A press and release over the middle of the control.</summary>
    public void Click(Selectable control)
    {
        var pixel = control.rectTransform.GetScreenRect().center;
        Input.PressPointer(pixel);
        Step();
        Input.ReleasePointer();
        Step();
    }

    /// <summary>The panel's button whose caption reads <paramref name="caption"/>.</summary>
    public Button Button(string caption) =>
        Panel.GetComponentsInChildren<Text>().First(t => t.text == caption).GetComponentInParent<Button>()!;

    /// <summary>A press at the left end of the slider, dragged to <paramref name="share"/> of its width.</summary>
    public void Drag(Slider slider, float share)
    {
        var rect = slider.rectTransform.GetScreenRect();
        Input.PressPointer(new Vector2(rect.xMin + 1f, rect.center.Y));
        Step();
        Input.MovePointer(new Vector2(rect.xMin + rect.width * share, rect.center.Y));
        Step();
        Input.ReleasePointer();
        Step();
    }

    public void Type(string text)
    {
        Input.TypeText(text);
        Step();
    }

    public void Dispose() => _run.Dispose();
}
