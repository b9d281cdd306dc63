namespace Renovo.Platform;

/// <summary>Advances every running tween after Update.</summary>
internal sealed class TweenRunner
{
    internal void Update(float deltaTime, float unscaledDeltaTime) { }
}
