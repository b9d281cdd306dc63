using Renovo.Platform;

namespace Renovo.Game;

/// <summary>One furniture place: a box handed over here becomes a piece of furniture. The pop-up arrives with the furniture work.</summary>
public sealed class FurnitureHandler : MonoBehaviour
{
    /// <summary>Where the box lands.</summary>
    public Transform? target;
    public FurnitureCountUi? furnitureCountUi;
    public Stack? box;

    /// <summary>Takes the box that landed on the place.</summary>
    public void Open(Stack box) => this.box = box;
}
