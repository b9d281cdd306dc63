namespace Renovo.HouseWriter;

/// <summary>A gap in a wall line at (x, z) of <paramref name="Width"/>, along "x" or "z"; a leaf hangs in it unless <paramref name="Open"/>.</summary>
public sealed record Doorway(float X, float Z, float Width, string Along, bool Open = false);
