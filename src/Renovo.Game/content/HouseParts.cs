using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The group objects a house is built into, under the house object.</summary>
public sealed class HouseParts(Transform house)
{
    public Transform Shell { get; } = Group("Shell", house, isStatic: true);
    public Transform Floors { get; } = Group("Floors", house, isStatic: false);
    public Transform Walls { get; } = Group("Walls", house, isStatic: false);
    public Transform Rooms { get; } = Group("Rooms", house, isStatic: false);
    public Transform Displays { get; } = Group("Displays", house, isStatic: false);
    public Transform Garbage { get; } = Group("Garbage", house, isStatic: false);
    public Transform Zones { get; } = Group("OutlineZones", house, isStatic: false);

    /// <summary>The reveal's pieces by group name, in build order within each group.</summary>
    public Dictionary<string, List<GameObject>> Reveal { get; } = HouseReveal.Groups.ToDictionary(g => g, _ => new List<GameObject>());

    private static Transform Group(string name, Transform parent, bool isStatic) => new GameObject(name, parent) { isStatic = isStatic }.transform;
}
