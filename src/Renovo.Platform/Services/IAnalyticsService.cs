namespace Renovo.Platform;

/// <summary>Analytics events with a level number and parameters.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name, int level, IReadOnlyDictionary<string, object>? parameters = null);
}
