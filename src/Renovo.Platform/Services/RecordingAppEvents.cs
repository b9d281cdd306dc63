namespace Renovo.Platform;

/// <summary>Keeps app events in memory for tests.</summary>
public sealed class RecordingAppEvents : IAppEventService
{
    public List<(string Name, IReadOnlyDictionary<string, object>? Parameters)> Events { get; } = [];

    public void LogAppEvent(string name, IReadOnlyDictionary<string, object>? parameters = null) => Events.Add((name, parameters));
}
