using System.Numerics;
using Renovo.Platform;

namespace Renovo.Desktop.Rendering;

/// <summary>The uniform values of <see cref="ShaderSources.SunAndSky"/>, worked out from the scene's <see cref="Lighting"/>.</summary>
internal readonly record struct SunAndSky(Vector3 SunTowards, Vector3 SunColor, Vector3 SkyAmbient, Vector3 GroundAmbient, float ShadowStrength)
{
    // Light bounced off the ground is dimmer and warmer than the sky's.
    private static readonly Color GroundBounce = new(0.75f, 0.7f, 0.62f);

    public static SunAndSky From(Lighting lighting) => new(
        -Vector3.Normalize(lighting.sunDirection),
        Rgb(lighting.sunColor * lighting.sunIntensity),
        Rgb(lighting.ambientColor),
        Rgb(lighting.ambientColor * GroundBounce),
        lighting.shadowStrength);

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);
}
