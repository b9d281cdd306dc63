using Renovo.Game;

namespace Renovo.Desktop.Hosting;

/// <summary>The game's <see cref="AutoplayBot"/> as the host drives it: one tick before every frame.</summary>
public sealed class AutoplayBotAdapter : IAutoplayBot
{
    public AutoplayBot Bot { get; } = new();

    public void BeforeFrame(float deltaSeconds) => Bot.Tick(deltaSeconds);
}
