/*
 * Appends each logged event to a public list in call order, holding the caller's parameter
 * dictionary by reference, not a copy.
 */
namespace Renovo.Platform;

/// <summary>Keeps analytics events in memory for tests.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    public List<(string Name, int Level, IReadOnlyDictionary<string, object>? Parameters)> Events { get; } = [];

    public void LogEvent(string name, int level, IReadOnlyDictionary<string, object>? parameters = null) =>
        Events.Add((name, level, parameters));
}
