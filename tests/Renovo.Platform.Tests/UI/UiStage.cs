namespace Renovo.Platform.Tests.UI;

/// <summary>A fresh engine whose one scene the test builds, in a 1080 × 1920 window: one reference unit per pixel.</summary>
public abstract class UiStage : IDisposable
{
    public readonly HeadlessHost host;

    protected UiStage()
    {
        host = HeadlessHost.WithScene(_ => Build());
        host.SetWindow(1080, 1920);
    }

    /// <summary>Builds the scene; runs inside the constructor, so only field initialisers have run before it.</summary>
    protected abstract void Build();

    public void Dispose() => host.Dispose();
}
