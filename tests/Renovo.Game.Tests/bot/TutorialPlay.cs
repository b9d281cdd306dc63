using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.bot;

/// <summary>
/// The real game from Boot on a headless engine with the bot ticking before every frame, as
/// `renovo --headless --autoplay` plays it. A play can be stopped (the engine disposed, as when
/// the app is closed) and started again on the same store.
/// </summary>
public sealed class TutorialPlay : IDisposable
{
    public const float Frame = 1f / 60f;
    /// <summary>More game time than the bot needs for any stretch of the tutorial house.</summary>
    public const float Cap = 400f;
    public const int TrashPrice = 7;

    private readonly bool _videosWatched;
    private readonly int _startScene;
    private readonly bool _direct;
    private readonly Action<StaticRemoteConfig>? _remote;
    private GameRun _run;
    private AutoplayBot _bot = new();

    /// <summary>
    /// From Boot, or straight into <paramref name="startScene"/> on a store that <paramref name="prepare"/> set up (a map house opened);
    /// with <paramref name="direct"/> the save is readied for that start as `renovo --scene` readies it.
    /// </summary>
    public TutorialPlay(bool videosWatched = true, GameLanguage language = GameLanguage.Default, Action<StaticRemoteConfig>? remote = null,
        int startScene = 0, Action<MemoryPreferenceStore>? prepare = null, bool direct = false)
    {
        _videosWatched = videosWatched;
        _remote = remote;
        _startScene = startScene;
        _direct = direct;
        Store = new MemoryPreferenceStore();
        Store.SetString(GameTexts.LanguageKey, GameTexts.Codes[language]);
        prepare?.Invoke(Store);
        _run = Start();
    }

    public MemoryPreferenceStore Store { get; }
    private readonly List<string> _events = [];

    /// <summary>The analytics events of every start of the game so far, in order.</summary>
    public List<string> Events => [.. _events, .. Recorded.Select(e => e.Name)];
    public HeadlessHost Host => _run.Host;
    public AutoplayBot Bot => _bot;
    public static House? House => ControlOfHouses.instance?.activeHouse;
    public static long Money => MoneyHandler.Money;
    public static bool InMap => SceneManager.GetActiveScene().name == GameScenes.MapFinal;
    public int Diamonds => Store.GetInt(DiamondHandler.DiamondCountKey, 0);
    public bool Flag(string key) => Store.GetInt(key, 0) == 1;

    /// <summary>Stored flags under <paramref name="prefix"/> that are set.</summary>
    public int CountSet(string prefix) => Store.Entries().Count(e => e.Key.StartsWith(prefix, StringComparison.Ordinal) && e.Value is int and 1);

    public void RunUntil(Func<bool> condition, string what, float timeoutSeconds = Cap)
    {
        for (var t = 0f; !condition(); t += Frame)
        {
            if (t >= timeoutSeconds)
                throw new TimeoutException($"Waited {timeoutSeconds:0} s of game time for {what}; the bot was at {_bot.goal.task} ({_bot.goal.target?.gameObject.name})");
            _bot.Tick(Frame);
            _run.Host.Step(Frame);
        }
    }

    public void RunFor(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / Frame);
        RunUntil(() => frames-- <= 0, $"{seconds} s more", seconds + 1f);
    }

    /// <summary>The game runs on for <paramref name="seconds"/> with the bot's hands off the stick and the screen.</summary>
    public void Idle(float seconds)
    {
        var input = _run.Host.Engine.InputState;
        input.ReleasePointer();
        for (var t = 0f; t < seconds; t += Frame)
        {
            input.LeftStick = System.Numerics.Vector2.Zero;
            _run.Host.Step(Frame);
        }
    }

    /// <summary>Closes the game (quit callbacks, the store's last commit) and opens it again where it started, with a new bot.</summary>
    public void Restart()
    {
        KeepEvents();
        _run.Dispose();
        _run = Start();
        _bot = new AutoplayBot();
    }

    public void Dispose()
    {
        KeepEvents();
        _run.Dispose();
    }

    private GameRun Start()
    {
        var services = EngineServices.CreateRecording().With(store: Store);
        ((ScriptedAdService)services.Ads).AutoOutcome = _videosWatched ? RewardedOutcome.Finished : RewardedOutcome.Skipped;
        return new GameRun(services, run =>
        {
            run.Remote.Set("trash_price", TrashPrice);
            _remote?.Invoke(run.Remote);
            if (_direct) DirectStart.ReachScene(_startScene);
        }, _startScene);
    }

    private List<(string Name, int Level, IReadOnlyDictionary<string, object>? Parameters)> Recorded =>
        ((RecordingAnalytics)_run.Host.Services.Analytics).Events;

    private void KeepEvents()
    {
        _events.AddRange(Recorded.Select(e => e.Name));
        Recorded.Clear();
    }
}
