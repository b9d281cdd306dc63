namespace Renovo.Platform;

/// <summary>App events (install-attribution style milestones).</summary>
public interface IAppEventService
{
    void LogAppEvent(string name, IReadOnlyDictionary<string, object>? parameters = null);
}
