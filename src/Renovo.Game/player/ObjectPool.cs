using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// Idle items per kind. Minimal: hands out a plain coloured block of the asked kind; the item-pool
/// work brings the templates, the start-up batches and taking items back.
/// </summary>
public sealed class ObjectPool : MonoBehaviour
{
    public static ObjectPool? instance;

    static ObjectPool() => StaticRegistry.OnSceneUnload(() => instance = null);

    protected override void Awake() => instance = this;

    public Stack GetPaintStack() => Make(Stack.StackType.Paint);
    public Stack GetFloorStack() => Make(Stack.StackType.Floor);
    public Stack GetGrassStack() => Make(Stack.StackType.Grass);
    public Stack GetBoxStack() => Make(Stack.StackType.Box);
    public Stack GetWaterStack() => Make(Stack.StackType.Water);
    public Stack GetFenceStack() => Make(Stack.StackType.Fence);

    /// <summary>A hidden, detached item, as the pool hands them out.</summary>
    private static Stack Make(Stack.StackType kind)
    {
        var item = Shapes.Box(kind + "Stack", null, Vector3.Zero, new Vector3(0.4f), Palette.HudBlue, isStatic: false);
        item.SetActive(false);
        var stack = item.AddComponent<Stack>();
        stack.stackType = kind;
        return stack;
    }
}
