namespace Renovo.Desktop.Rendering;

/// <summary>
/// One rung of the graphics ladder: multisampling of the 3D scene (0 = none), soft or hard
/// shadow edges, the shadow map's edge in texels, and the share of the window's pixels the scene
/// is drawn at (stretched to fill it).
/// </summary>
public readonly record struct QualityLevel(string Name, int Samples, bool SoftShadows, int ShadowMapSize, float RenderScale);
