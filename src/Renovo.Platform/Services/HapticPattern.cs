namespace Renovo.Platform;

/// <summary>Haptic patterns the game asks for.</summary>
public enum HapticPattern { Selection, Success, Warning, Failure, LightImpact, MediumImpact, HeavyImpact, RigidImpact, SoftImpact }
