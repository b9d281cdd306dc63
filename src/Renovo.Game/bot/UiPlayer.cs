using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The bot's hand on the screen. It presses only buttons a player could press: live,
/// interactable, drawn clearly, on screen and the topmost thing under their middle. Of those it
/// answers the offers (see <see cref="OfferTracker"/>), takes the multiplier video once and the
/// decoration offer, then closes pop-ups and moves the game on; buttons it cannot read are left
/// alone. A button must stay pressable for a moment before it is pressed (a pop-up fading in is
/// not yet there), and a press goes down in one frame and up in the next.
/// </summary>
public sealed class UiPlayer
{
    public const float SettleSeconds = 0.3f;
    public const float CooldownSeconds = 0.6f;
    /// <summary>A button drawn fainter than this is not yet (or no longer) really there.</summary>
    public const float MinAlpha = 0.6f;
    private const float MinSidePixels = 4f;

    private readonly List<(Button Button, ButtonRole Role, Vector2 Pixel)> _pressable = new(32);
    private Button? _candidate;
    private float _candidateFor;
    private float _cooldown;
    private Button? _held;
    private Vector2 _heldAt;
    private bool _multiplyTried;
    private const int MaxTabPresses = 4;
    private bool _quickSellShown;
    /// <summary>Houses taken from the list this run: every third is taken with a video.</summary>
    private int _housesTaken;
    /// <summary>Per scene: one upgrade bought with a video, a few tab changes, every other quick sell.</summary>
    private bool _videoUpgradeTaken;
    private int _tabPresses;
    private int _quickSellsOffered;

    public OfferTracker offers { get; } = new();
    /// <summary>The pointer is down on a button: the character should stand still meanwhile.</summary>
    public bool IsPressing => _held != null;
    /// <summary>The last button pressed, and how many presses so far (for tests and the overlay).</summary>
    public Button? lastPressed { get; private set; }
    public int presses { get; private set; }

    public void Reset()
    {
        _pressable.Clear();
        _candidate = _held = null;
        _candidateFor = _cooldown = 0f;
        _multiplyTried = false;
        _videoUpgradeTaken = false;
        _tabPresses = 0;
        _quickSellsOffered = 0;
        _quickSellShown = false;
        offers.Reset();
    }

    /// <summary>Looks at the buttons of <paramref name="survey"/> (call after each survey).</summary>
    public void Review(WorldSurvey survey, InputState input)
    {
        _pressable.Clear();
        for (var i = 0; i < survey.buttons.Count; i++)
        {
            var button = survey.buttons[i];
            if (!Pressable(button, input.WindowSize, out var pixel)) continue;
            var role = ButtonRoles.Of(button);
            if (role != ButtonRole.Unknown) _pressable.Add((button, role, pixel));
        }
        var quickSell = TryRole(ButtonRole.QuickSell, out _);
        if (quickSell && !_quickSellShown) _quickSellsOffered++;
        _quickSellShown = quickSell;
        var choice = Choose();
        if (choice != _candidate) _candidateFor = 0f;
        _candidate = choice;
    }

    /// <summary>Runs before each frame: finishes a press or starts one. True while it holds the pointer.</summary>
    public bool Tick(float dt, InputState input)
    {
        if (_held != null)
        {
            // A window host moves the pointer to the real mouse every frame; the press ends where it began.
            input.MovePointer(_heldAt);
            input.ReleasePointer();
            _held = null;
            _cooldown = CooldownSeconds;
            return true;
        }
        _cooldown -= dt;
        if (_candidate == null) return false;
        _candidateFor += dt;
        if (_cooldown > 0f || _candidateFor < SettleSeconds || !TryFind(_candidate, out var pixel, out var role)) return false;
        Press(_candidate, role, pixel, input);
        return true;
    }

    private void Press(Button button, ButtonRole role, Vector2 pixel, InputState input)
    {
        input.PressPointer(pixel);
        _held = button;
        _heldAt = pixel;
        lastPressed = button;
        presses++;
        _candidate = null;
        _candidateFor = 0f;
        if (role == ButtonRole.Multiply) _multiplyTried = true;
        if (role == ButtonRole.BestOffer) offers.BestOfferPressed();
        if (role == ButtonRole.TakeHouse) _housesTaken++;
        if (role == ButtonRole.UpgradeVideo) _videoUpgradeTaken = true;
        if (role == ButtonRole.Tab) _tabPresses++;
        if (role is ButtonRole.Upgrade or ButtonRole.UpgradeVideo) upgradesPressed++;
    }

    /// <summary>Upgrade buttons pressed since the bot started.</summary>
    public int upgradesPressed { get; private set; }

    /// <summary>A button of <paramref name="role"/> could be pressed now.</summary>
    public bool Shows(ButtonRole role) => TryRole(role, out _);

    /// <summary>The bot is done with the upgrade panel: nothing it would still press there shows.</summary>
    public bool PanelDone => !TryRole(ButtonRole.Upgrade, out _) && !(!_videoUpgradeTaken && TryRole(ButtonRole.UpgradeVideo, out _)) && !OtherTab(out _);

    private Button? Choose()
    {
        if (TryRole(ButtonRole.Accept, out var accept)) return ChooseOffer(accept);
        if (!_multiplyTried && TryRole(ButtonRole.Multiply, out var multiply)) return multiply;
        if (TryRole(ButtonRole.Decorate, out var decorate)) return decorate;
        if (TryRole(ButtonRole.TakeHouse, out var take)) return ChooseHouse(take);
        if (BoostOrUpgrade() is { } boost) return boost;
        if (TryRole(ButtonRole.Dismiss, out var dismiss)) return dismiss;
        return TryRole(ButtonRole.Continue, out var next) ? next : null;
    }

    /// <summary>
    /// Diamonds first, then one video level a scene, then the other tab; refills and the hand cart
    /// whenever offered, a quick sell every other time it is offered.
    /// </summary>
    private Button? BoostOrUpgrade()
    {
        if (TryRole(ButtonRole.Upgrade, out var upgrade)) return upgrade;
        if (!_videoUpgradeTaken && TryRole(ButtonRole.UpgradeVideo, out var video)) return video;
        if (OtherTab(out var tab)) return tab;
        if (TryRole(ButtonRole.Refill, out var refill)) return refill;
        if (TryRole(ButtonRole.HandCart, out var cart)) return cart;
        return _quickSellsOffered % 2 == 1 && TryRole(ButtonRole.QuickSell, out var sell) ? sell : null;
    }

    /// <summary>A tab not showing, while the bot has looked at few tabs this scene.</summary>
    private bool OtherTab([NotNullWhen(true)] out Button? tab)
    {
        tab = null;
        if (_tabPresses >= MaxTabPresses) return false;
        for (var i = 0; i < _pressable.Count; i++)
        {
            if (_pressable[i].Role != ButtonRole.Tab || _pressable[i].Button.GetComponent<CategoryButtons>() is not { IsSelected: false }) continue;
            tab = _pressable[i].Button;
            return true;
        }
        return false;
    }

    /// <summary>A money house as a rule, the video one every third time when it is offered.</summary>
    private Button ChooseHouse(Button first)
    {
        var wantVideo = _housesTaken % 3 == 2;
        for (var i = 0; i < _pressable.Count; i++)
        {
            var (button, role, _) = _pressable[i];
            if (role == ButtonRole.TakeHouse && (button.gameObject.name == HouseListBuilder.WatchButtonName) == wantVideo) return button;
        }
        return first;
    }

    private Button ChooseOffer(Button accept)
    {
        offers.Observe(OfferRoot(accept));
        var canReject = TryRole(ButtonRole.Reject, out var reject);
        var canTakeBest = TryRole(ButtonRole.BestOffer, out var best);
        return offers.Choose(canReject, canTakeBest) switch
        {
            ButtonRole.Reject when reject != null => reject,
            ButtonRole.BestOffer when best != null => best,
            _ => accept,
        };
    }

    /// <summary>The offer pop-up around the accept button: the pop-up's own object, or the button's grandparent.</summary>
    private static Transform OfferRoot(Button accept)
    {
        var popUp = OfferPopUp.instance;
        if (popUp != null && !popUp.IsDestroyed && IsUnder(accept.transform, popUp.transform)) return popUp.transform;
        var parent = accept.transform.parent;
        return parent?.parent ?? parent ?? accept.transform;
    }

    private static bool IsUnder(Transform t, Transform ancestor)
    {
        for (var at = t; at != null; at = at.parent)
            if (at == ancestor) return true;
        return false;
    }

    private bool TryRole(ButtonRole role, [NotNullWhen(true)] out Button? button)
    {
        for (var i = 0; i < _pressable.Count; i++)
        {
            if (_pressable[i].Role != role) continue;
            button = _pressable[i].Button;
            return true;
        }
        button = null;
        return false;
    }

    private bool TryFind(Button button, out Vector2 pixel, out ButtonRole role)
    {
        for (var i = 0; i < _pressable.Count; i++)
        {
            if (_pressable[i].Button != button) continue;
            pixel = _pressable[i].Pixel;
            role = _pressable[i].Role;
            return true;
        }
        pixel = default;
        role = ButtonRole.Unknown;
        return false;
    }

    /// <summary>What a player could press: live, interactable, on screen, clearly drawn and on top at its middle.</summary>
    public static bool Pressable(Button button, Vector2 window, out Vector2 pixel)
    {
        pixel = default;
        if (button.IsDestroyed || !button.IsInteractable()) return false;
        var rect = button.rectTransform.GetScreenRect();
        if (rect.width < MinSidePixels || rect.height < MinSidePixels) return false;
        pixel = rect.center;
        if (pixel.X < 0f || pixel.Y < 0f || pixel.X >= window.X || pixel.Y >= window.Y) return false;
        return UiProbe.ControlAt(pixel, out var alpha) == button && alpha >= MinAlpha;
    }
}
