using System.Numerics;

namespace Renovo.Platform;

/// <summary>The scene's light: one directional sun with shadows, an ambient term and the sky.</summary>
public sealed class Lighting
{
    /// <summary>Direction the sunlight travels (from the sun towards the ground).</summary>
    public Vector3 sunDirection { get; set; } = Vector3.Normalize(new Vector3(0.45f, -1f, 0.6f));
    public Color sunColor { get; set; } = new(1f, 0.96f, 0.88f);
    public float sunIntensity { get; set; } = 1f;
    public Color ambientColor { get; set; } = new(0.55f, 0.6f, 0.7f);
    public Color skyColor { get; set; } = new(0.56f, 0.8f, 0.95f);
    public bool shadows { get; set; } = true;
    /// <summary>Radius around the camera's focus that the shadow map covers.</summary>
    public float shadowDistance { get; set; } = 40f;
    public float shadowStrength { get; set; } = 0.55f;
}
