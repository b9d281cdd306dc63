namespace Renovo.Desktop.Rendering;

/// <summary>How a particle is drawn.</summary>
internal enum ParticleShape
{
    /// <summary>A flat paper rectangle along the particle's own two axes (confetti).</summary>
    Paper,
    /// <summary>A soft round billboard fading to its rim (dust, fire).</summary>
    Puff,
    /// <summary>A small round billboard with a slightly soft rim (water).</summary>
    Drop,
    /// <summary>A four-pointed glint (sparkles).</summary>
    Glint,
    Heart,
    Smile,
    Star,
}
