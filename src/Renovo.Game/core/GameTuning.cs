using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The process-wide tuning values, held by the running engine (a fresh engine starts from these
/// class-initialisation values). The game reads and writes them through <see cref="GameManager"/>'s statics.
/// </summary>
public sealed class GameTuning
{
    public float moneyCount = 50f;
    public float stackGenerateCD = 2f;
    public float stackCollectCD = 0.15f;
    public float stackDropCD = 0.05f;
    public bool canDoubleStackCollect;
    public int playerMaxStackCount = 30;
    public float playerMovementSpeed = 4f;
    public bool isRunning;
    public bool ads_enabled = true;

    /// <summary>The running engine's values.</summary>
    public static GameTuning Current => EngineState<GameTuning>.Current;
}
