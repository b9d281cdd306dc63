using System.Numerics;

namespace Renovo.Platform;

/// <summary>A half-line from <see cref="origin"/> along the unit <see cref="direction"/>.</summary>
public struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        this.direction = direction;
    }

    public Vector3 origin { readonly get; set; }

    /// <summary>Always unit length (zero for a zero direction, which hits nothing).</summary>
    public Vector3 direction
    {
        readonly get;
        set => field = value.normalized;
    }

    public readonly Vector3 GetPoint(float distance) => origin + direction * distance;

    public override readonly string ToString() => $"Ray(origin {origin}, direction {direction})";
}
