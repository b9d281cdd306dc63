using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The bot at the developer panel, used only while admin mode is on: through the HUD's admin
/// button and the panel's own buttons it steps the levels up until the scene it was sent to
/// shows, grants itself money there once and closes the panel; then the bot plays on. With admin
/// mode off it never touches anything.
/// </summary>
public sealed class AdminPlayer
{
    /// <summary>The scene a run with admin mode on is taken to before it plays.</summary>
    public const int DefaultTargetScene = 13;
    public const float SettleSeconds = 0.4f;
    public const string GrantCaption = "+100K $ +500";
    public const string NextLevelCaption = "Level >";

    private readonly PointerGesture _finger = new();
    private readonly int _targetScene;
    private float _wait;
    private bool _granted;

    public AdminPlayer(int targetScene = DefaultTargetScene) => _targetScene = targetScene;

    /// <summary>The money was granted on the target scene and the panel is closed again.</summary>
    public bool done { get; private set; }
    public int presses { get; private set; }

    public void Reset()
    {
        _finger.Reset();
        _wait = SettleSeconds;
    }

    /// <summary>Runs before each frame; true while the panel has the bot's hand.</summary>
    public bool Tick(float dt, InputState input)
    {
        if (done || !AdminMode.IsOn) return false;
        if (_finger.Tick(input)) return true;
        var admin = UIController.instance?.adminMode;
        if (admin == null || admin.IsDestroyed) return false;
        if (_granted && !admin.isOpen)
        {
            done = true;
            return false;
        }
        _wait -= dt;
        if (_wait > 0f) return admin.isOpen;
        var next = NextPress(admin);
        if (next == null) return admin.isOpen;
        return Press(next, input) || admin.isOpen;
    }

    /// <summary>Open the panel; then the level step until the target shows, the grant, and close.</summary>
    private Button? NextPress(AdminMode admin)
    {
        if (!admin.isOpen) return Find(UIController.instance!.transform, "AdminButton");
        if (SceneManager.GetActiveScene().buildIndex != _targetScene) return Caption(admin, NextLevelCaption);
        if (!_granted) return Caption(admin, GrantCaption);
        return Find(admin.transform, "Close");
    }

    private bool Press(Button button, InputState input)
    {
        if (!UiPlayer.Pressable(button, input.WindowSize, out var pixel)) return false;
        _finger.Tap(pixel);
        _finger.Tick(input);
        presses++;
        _wait = SettleSeconds;
        if (button.GetComponentInChildren<Text>()?.text == GrantCaption) _granted = true;
        return true;
    }

    private static Button? Caption(AdminMode admin, string caption)
    {
        foreach (var text in admin.GetComponentsInChildren<Text>())
            if (text.text == caption) return text.GetComponentInParent<Button>();
        return null;
    }

    private static Button? Find(Transform root, string name)
    {
        foreach (var button in root.GetComponentsInChildren<Button>())
            if (button.name == name) return button;
        return null;
    }
}
