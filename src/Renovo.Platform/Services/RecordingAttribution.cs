namespace Renovo.Platform;

/// <summary>Keeps attribution tokens in memory for tests.</summary>
public sealed class RecordingAttribution : IAttributionService
{
    public List<string> Tokens { get; } = [];

    public void TrackEvent(string token) => Tokens.Add(token);
}
