namespace Renovo.Platform;

/// <summary>
/// Surface settings of a renderer: a colour, a second colour blended in by the float
/// "_Transition" (0 shows <see cref="color"/>, 1 shows <see cref="transitionColor"/>), the float
/// "_RollCenterPosX" that hides a lawn strip below a local x (30 rolled up, 0 rolled out), alpha and a render queue.
/// </summary>
public sealed class Material
{
    public const string Transition = "_Transition";
    public const string RollCenterPosX = "_RollCenterPosX";
    /// <summary>A sheen sweeping over a fresh floor, 0 to 1 (0 or 1: none).</summary>
    public const string Gleam = "_Gleam";
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public string name { get; set; }
    public Color color { get; set; } = Color.white;
    public Color transitionColor { get; set; } = Color.white;
    /// <summary>Light the surface emits regardless of lighting (glows, markers).</summary>
    public Color emission { get; set; } = Color.black;
    public bool unlit { get; set; }
    public int renderQueue { get; set; } = OpaqueQueue;

    public bool isTransparent => renderQueue >= TransparentQueue || color.a < 0.999f;

    public Material(string name, Color color)
    {
        this.name = name;
        this.color = color;
    }

    /// <summary>A copy that can be changed without touching the original (a renderer's own instance).</summary>
    public Material(Material source)
    {
        name = source.name;
        color = source.color;
        transitionColor = source.transitionColor;
        emission = source.emission;
        unlit = source.unlit;
        renderQueue = source.renderQueue;
        foreach (var (key, value) in source._floats) _floats[key] = value;
    }

    public void SetFloat(string property, float value) => _floats[property] = value;
    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;
    public bool HasProperty(string property) => _floats.ContainsKey(property);

    /// <summary>The colour shown with the current "_Transition" blend.</summary>
    public Color EffectiveColor() => _floats.TryGetValue(Transition, out var t) ? Color.Lerp(color, transitionColor, t) : color;

    public override string ToString() => $"Material '{name}' {color.ToHex()}";
}
