namespace Renovo.Desktop.Hosting;

/// <summary>The built-in player: it drives the game's input before every frame.</summary>
public interface IAutoplayBot
{
    void BeforeFrame(float deltaSeconds);
}
