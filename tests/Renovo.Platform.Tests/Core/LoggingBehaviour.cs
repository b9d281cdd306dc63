/*
 * Gives tests a behaviour whose lifecycle calls can be read back as text, with hooks to run test
 * code inside Awake and Update.
 */
namespace Renovo.Platform.Tests.Core;

/// <summary>Writes every lifecycle call it receives to a <see cref="CallLog"/>.</summary>
public class LoggingBehaviour : MonoBehaviour
{
    /// <summary>
    /// Shared by all instances; while it is null, calls are dropped silently.
    /// </summary>
    public static CallLog? Log { get; set; }
    public Action<LoggingBehaviour>? onUpdate;
    public Action<LoggingBehaviour>? onAwake;

    /// <summary>
    /// For an object named "a" this gives "a:Awake".
    /// </summary>
    private void Write(string call) => Log?.Add($"{name}:{call}");

    protected internal override void Awake() { Write("Awake"); onAwake?.Invoke(this); }
    protected internal override void OnEnable() => Write("OnEnable");
    protected internal override void Start() => Write("Start");
    protected internal override void FixedUpdate() => Write("FixedUpdate");
    /// <summary>
    /// Writes before the hook runs, so the line is there even if the hook throws.
    /// </summary>
    protected internal override void Update() { Write("Update"); onUpdate?.Invoke(this); }
    protected internal override void LateUpdate() => Write("LateUpdate");
    protected internal override void OnDisable() => Write("OnDisable");
    protected internal override void OnDestroy() => Write("OnDestroy");
    protected internal override void OnApplicationQuit() => Write("OnApplicationQuit");
}
