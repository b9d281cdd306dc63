namespace Renovo.Platform;

/// <summary>Highlights the renderers of its object with a coloured outline while enabled.</summary>
public sealed class Outline : Behaviour
{
    internal int renderIndex = -1;

    public Color color { get; set; } = new(1f, 0.85f, 0.1f);
    /// <summary>Outline width in world units.</summary>
    public float width { get; set; } = 0.06f;

    internal override void EngineEnable() => gameObject.Engine.Render.Add(this);
    internal override void EngineDisable() => gameObject.Engine.Render.Remove(this);
}
