namespace Renovo.Platform;

/// <summary>The particle looks the renderer knows how to draw.</summary>
public enum ParticleKind { Confetti, Dust, WaterSplash, Fire, Emoji, Sparkle }
