namespace Renovo.Platform;

/// <summary>Attribution events identified by token.</summary>
public interface IAttributionService
{
    void TrackEvent(string token);
}
