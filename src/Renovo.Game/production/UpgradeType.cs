namespace Renovo.Game;

/// <summary>What an upgrade bar raises. The numbers are stored nowhere but kept as shipped.</summary>
public enum UpgradeType
{
    MovementSpeed = 0,
    PlayerCapacity = 1,
    GeneratorCapacity = 2,
    GeneratorSpeed = 3,
    PlayerCollectSpeed = 4,
}
