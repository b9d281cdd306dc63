namespace Renovo.Platform;

/// <summary>Chooses the live camera shot and blends between shots; one pose per frame.</summary>
public sealed class CameraBrain
{
    public CameraPose Pose { get; private set; } = CameraPose.Default;

    internal void Update(float deltaTime) { }
}
