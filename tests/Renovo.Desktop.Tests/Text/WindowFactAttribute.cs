namespace Renovo.Desktop.Tests.Text;

/// <summary>A test that opens a window: skipped on a machine with neither a display nor Xvfb.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!TestDisplay.Available) Skip = "needs an X display or Xvfb";
    }
}
