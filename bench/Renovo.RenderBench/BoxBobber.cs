using Renovo.Platform;

namespace Renovo.RenderBench;

/// <summary>Moves one benchmark box every frame (--animate), as the raw modes do with the same maths.</summary>
internal sealed class BoxBobber : MonoBehaviour
{
    public BoxField? field;
    public int index;

    protected override void Update() => transform.localPosition = field!.PositionAt(index, Time.time, true);
}
