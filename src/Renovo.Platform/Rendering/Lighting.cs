using System.Numerics;

namespace Renovo.Platform;

/// <summary>The scene's light: one directional sun with shadows, an ambient term and the sky.</summary>
public sealed class Lighting
{
    /// <summary>Direction the sunlight travels (from the sun towards the ground).</summary>
    public Vector3 sunDirection { get; set; } = Vector3.Normalize(new Vector3(0.45f, -1f, 0.6f));
    public Color sunColor { get; set; } = new(1f, 0.95f, 0.85f);
    public float sunIntensity { get; set; } = 0.78f;
    /// <summary>Sky light on surfaces facing up; the renderer dims and warms it for surfaces facing down. Lit colour = albedo × (ambient + sun).</summary>
    public Color ambientColor { get; set; } = new(0.42f, 0.47f, 0.58f);
    public Color skyColor { get; set; } = new(0.56f, 0.8f, 0.95f);
    public bool shadows { get; set; } = true;
    /// <summary>Radius around the camera's focus that the shadow map covers.</summary>
    public float shadowDistance { get; set; } = 40f;
    /// <summary>Share of the sunlight that shadows take away (1 leaves only the bluish sky light).</summary>
    public float shadowStrength { get; set; } = 0.72f;
}
