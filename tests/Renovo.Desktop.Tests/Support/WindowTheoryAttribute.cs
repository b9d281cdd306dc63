namespace Renovo.Desktop.Tests.Support;

/// <summary>A table of cases that each open a real window: skipped, with the reason, where no display can be had.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (DisplayServer.UnavailableReason is { } reason) Skip = reason;
    }
}
