namespace Renovo.Platform.Tests.Services;

/// <summary>Counts frames in the store, reports each as an analytics event and keeps the remote reward it started with.</summary>
public sealed class ProgressBehaviour : MonoBehaviour
{
    protected internal override void Start() =>
        Platform.Services.Store.SetInt("reward", Platform.Services.RemoteConfig.GetInt("reward", 0));

    protected internal override void Update()
    {
        var frames = Platform.Services.Store.GetInt("frames") + 1;
        Platform.Services.Store.SetInt("frames", frames);
        Platform.Services.Analytics.LogEvent("frame", frames);
        Log.Info($"frame {frames}");
    }
}
