using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The built-in player. Before every frame <see cref="Tick"/> looks at the world (a survey a few
/// times a second), decides what is useful now, plans a way there and steers the character with
/// the left stick, or presses a button on the screen. It plays only through the stick and the
/// pointer, as a player would, and reads only what a player sees. It follows the current engine
/// and scene by itself, so one bot plays a whole run.
/// </summary>
public sealed class AutoplayBot
{
    public const float SurveySeconds = 0.25f;
    /// <summary>Stucks on one target before the bot leaves it alone for <see cref="IgnoreSeconds"/>.</summary>
    public const int GiveUpAfterStucks = 3;
    public const float IgnoreSeconds = 10f;
    /// <summary>A tile goes down within a moment of standing by its cell; standing longer means the game will not lay it from there.</summary>
    public const float StandGiveUpSeconds = 4f;

    private readonly WorldSurvey _survey = new();
    private readonly Navigator _navigator = new();
    private readonly UiPlayer _ui = new();
    private readonly IgnoreList _ignored = new();
    private readonly MapPlayer _map = new();
    private readonly AdminPlayer _admin = new();
    private readonly ProgressWatch _progress = new();
    private readonly StairRoute _stairs = new();
    private readonly GoalPicker _picker;
    private Engine? _engine;
    private Scene? _scene;
    private float _surveyIn;
    private float _sinceSurvey;
    private float _standing;
    private Component? _stoodBy;

    public AutoplayBot() => _picker = new GoalPicker(_ignored, _ui);

    public BotGoal goal { get; private set; } = BotGoal.Idle;
    public WorldSurvey survey => _survey;
    public Navigator navigator => _navigator;
    public UiPlayer ui => _ui;
    public MapPlayer map => _map;
    public AdminPlayer admin => _admin;
    public ProgressWatch progress => _progress;

    /// <summary>Call once before each frame with the frame's length.</summary>
    public void Tick(float deltaSeconds)
    {
        var engine = Engine.Current;
        if (engine == null) return;
        if (engine != _engine || engine.ActiveScene != _scene) Restart(engine);
        var input = engine.InputState;
        if (_admin.Tick(deltaSeconds, input))
        {
            input.LeftStick = Vector2.Zero;
            return;
        }
        if (MapPlayer.OnMap)
        {
            _map.Tick(deltaSeconds, engine.ActiveScene, input);
            return;
        }
        _ignored.Advance(deltaSeconds);
        _surveyIn -= deltaSeconds;
        _sinceSurvey += deltaSeconds;
        if (_surveyIn <= 0f || TargetGone()) Survey(engine.ActiveScene, input);
        if (_ui.Tick(deltaSeconds, input))
        {
            input.LeftStick = Vector2.Zero;
            return;
        }
        input.LeftStick = Steer(deltaSeconds);
    }

    private void Restart(Engine engine)
    {
        _engine = engine;
        _scene = engine.ActiveScene;
        _ui.Reset();
        _map.Reset();
        _admin.Reset();
        _navigator.Reset();
        _ignored.Clear();
        _progress.Reset();
        goal = BotGoal.Idle;
        _surveyIn = 0f;
        _sinceSurvey = 0f;
        engine.InputState.ReleasePointer();
        engine.InputState.LeftStick = Vector2.Zero;
    }

    private void Survey(Scene scene, InputState input)
    {
        _surveyIn = SurveySeconds;
        _survey.Scan(scene);
        _ui.Review(_survey, input);
        var player = _survey.player;
        var bag = PlayerBag.instance;
        goal = player == null || bag == null ? BotGoal.Idle : _picker.Pick(_survey, bag, player.transform.position, goal);
        var played = _sinceSurvey;
        _sinceSurvey = 0f;
        if (bag != null && _progress.Watch(_survey, bag, goal, played) && goal.target != null) GiveUp(goal.target);
    }

    /// <summary>The object the bot walks to was taken, hidden or destroyed: look again at once.</summary>
    private bool TargetGone() => goal.target is { } target && (target.IsDestroyed || !target.gameObject.activeInHierarchy);

    private Vector2 Steer(float dt)
    {
        var player = _survey.player;
        if (player == null || player.IsDestroyed) return Vector2.Zero;
        var canMove = GameManager.isRunning && player.runSpeed > 0f;
        var walk = _stairs.Route(_survey, player, goal, PlayerBag.instance);
        if (_stairs.climbing) return StairStick(player.transform.position, _stairs.aim);
        var stick = _navigator.Steer(_survey, player, walk, dt, canMove);
        if (StoodInVain(dt) || _navigator.stuckCount < GiveUpAfterStucks || goal.target == null) return stick;
        GiveUp(goal.target);
        return Vector2.Zero;
    }

    /// <summary>Straight along the stairs: the grid of neither storey holds them.</summary>
    private static Vector2 StairStick(Vector3 at, Vector3 aim)
    {
        var d = new Vector2(aim.X - at.X, aim.Z - at.Z);
        return d.LengthSquared() < 1e-8f ? Vector2.Zero : Vector2.Normalize(d);
    }

    private bool StoodInVain(float dt)
    {
        var standing = _navigator.arrived && goal.task == BotTask.LayTiles && goal.target != null;
        _standing = standing && goal.target == _stoodBy ? _standing + dt : 0f;
        _stoodBy = standing ? goal.target : null;
        if (_standing < StandGiveUpSeconds) return false;
        GiveUp(goal.target!);
        return true;
    }

    private void GiveUp(Component target)
    {
        _ignored.Add(target, IgnoreSeconds);
        _standing = 0f;
        _surveyIn = 0f;
    }
}
