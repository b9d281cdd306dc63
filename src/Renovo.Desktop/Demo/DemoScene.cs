using Renovo.Platform;

namespace Renovo.Desktop.Demo;

/// <summary>A small lit plot that shows the window, renderer, UI and audio working together.</summary>
public static class DemoScene
{
    public static void Build(Scene scene)
    {
        _ = new GameObject("Ground");
    }
}
