using Renovo.Game;

namespace Renovo.HouseWriter;

/// <summary>A straight wall line from <paramref name="From"/> to <paramref name="To"/> along one axis at <paramref name="At"/> on the other.</summary>
public sealed record WallLine(string Along, float At, float From, float To)
{
    /// <summary>The line cut by the doorways on it, each run split evenly into pieces no longer than <paramref name="maxPiece"/>.</summary>
    public IEnumerable<HouseSpan> Pieces(IEnumerable<Doorway> doorways, float maxPiece)
    {
        foreach (var (a, b) in Runs(doorways))
        {
            var count = (int)MathF.Ceiling((b - a) / maxPiece - 0.001f);
            var length = (b - a) / count;
            for (var i = 0; i < count; i++) yield return Span(a + length * (i + 0.5f), length);
        }
    }

    public bool Holds(Doorway d) => d.Along == Along && MathF.Abs((Along == HouseKinds.AlongX ? d.Z : d.X) - At) < 0.01f
        && Coordinate(d) > From && Coordinate(d) < To;

    public (float X, float Z) Start => Point(From);

    public (float X, float Z) End => Point(To);

    /// <summary>The point lies on the line, ends included.</summary>
    public bool Touches((float X, float Z) p)
    {
        var (across, along) = Along == HouseKinds.AlongX ? (p.Z, p.X) : (p.X, p.Z);
        return MathF.Abs(across - At) < 0.01f && along >= From - 0.01f && along <= To + 0.01f;
    }

    private (float X, float Z) Point(float along) => Along == HouseKinds.AlongX ? (along, At) : (At, along);

    private float Coordinate(Doorway d) => Along == HouseKinds.AlongX ? d.X : d.Z;

    private IEnumerable<(float A, float B)> Runs(IEnumerable<Doorway> doorways)
    {
        var start = From;
        foreach (var d in doorways.Where(Holds).OrderBy(Coordinate))
        {
            var gapStart = Coordinate(d) - d.Width * 0.5f;
            if (gapStart - start > 0.2f) yield return (start, gapStart);
            start = Coordinate(d) + d.Width * 0.5f;
        }
        if (To - start > 0.2f) yield return (start, To);
    }

    private HouseSpan Span(float center, float length) => Along == HouseKinds.AlongX
        ? new HouseSpan { x = Round(center), z = At, length = Round(length), along = Along }
        : new HouseSpan { x = At, z = Round(center), length = Round(length), along = Along };

    public static float Round(float v) => MathF.Round(v, 3);
}
