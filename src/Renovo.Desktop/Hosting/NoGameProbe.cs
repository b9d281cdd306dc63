namespace Renovo.Desktop.Hosting;

/// <summary>The probe of a build without the game: zero figures, and goals that are never reached.</summary>
public sealed class NoGameProbe : IRunProbe
{
    public bool HouseSold => false;
    public bool MapShown => false;
    public int HousesSoldThisRun => 0;
    public RunFigures Read() => default;
}
