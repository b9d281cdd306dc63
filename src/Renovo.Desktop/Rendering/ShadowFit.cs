using System.Numerics;
using Renovo.Platform;

namespace Renovo.Desktop.Rendering;

/// <summary>Places the shadow map: where the camera looks, how far it reaches, snapped to whole texels.</summary>
internal static class ShadowFit
{
    /// <summary>How far in front of and behind the ground the shadow box reaches beyond its radius (tall things, the sun's slant).</summary>
    public const float DepthMargin = 25f;

    /// <summary>
    /// Where the camera's forward ray meets the ground (y = 0), at most <paramref name="maxDistance"/>
    /// ahead; a camera looking level or up focuses that far ahead, dropped to the ground.
    /// </summary>
    public static Vector3 FocusPoint(in CameraPose pose, float maxDistance)
    {
        var forward = pose.Forward;
        var distance = forward.Y < -1e-4f ? MathF.Min(-pose.Position.Y / forward.Y, maxDistance) : maxDistance;
        if (distance < 0f) distance = 0f;
        var point = pose.Position + forward * distance;
        return new Vector3(point.X, 0f, point.Z);
    }

    /// <summary>
    /// Where the map stays centred: on <paramref name="anchor"/> while the focus is within
    /// <paramref name="slack"/> of it across the sunlight, else on the focus. A map whose centre
    /// seldom moves keeps its cached depth of the still casters.
    /// </summary>
    public static Vector3 Follow(Vector3 anchor, Vector3 focus, Vector3 sunDirection, float slack)
    {
        var rotation = Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, Vector3.Normalize(sunDirection), UpFor(sunDirection));
        var offset = Vector3.Transform(focus, rotation) - Vector3.Transform(anchor, rotation);
        return MathF.Abs(offset.X) <= slack && MathF.Abs(offset.Y) <= slack ? anchor : focus;
    }

    /// <summary>
    /// The shadow camera covering a square of <paramref name="radius"/> around <paramref name="focus"/>
    /// in light space. Its centre moves in whole texels so that shadow edges do not crawl as the camera glides.
    /// </summary>
    public static ShadowView Fit(Vector3 focus, Vector3 sunDirection, float radius, int resolution)
    {
        var direction = Vector3.Normalize(sunDirection);
        var up = UpFor(direction);
        var texel = 2f * radius / resolution;

        var rotation = Matrix4x4.CreateLookAtLeftHanded(Vector3.Zero, direction, up);
        var local = Vector3.Transform(focus, rotation);
        local = new Vector3(MathF.Round(local.X / texel) * texel, MathF.Round(local.Y / texel) * texel, local.Z);
        Matrix4x4.Invert(rotation, out var toWorld);
        var centre = Vector3.Transform(local, toWorld);

        var depth = radius + DepthMargin;
        var view = Matrix4x4.CreateLookAtLeftHanded(centre - direction * depth, centre, up);
        var projection = Matrix4x4.CreateOrthographicLeftHanded(2f * radius, 2f * radius, 0f, 2f * depth);
        return new ShadowView(view, projection, centre, texel, texel / (2f * depth));
    }

    private static Vector3 UpFor(Vector3 sunDirection) => MathF.Abs(Vector3.Normalize(sunDirection).Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
}
