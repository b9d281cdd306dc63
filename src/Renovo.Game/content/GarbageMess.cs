using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The stain, weeds or boards around one garbage piece: they go when the piece does, picked up
/// (it leaves its group for the tower) or sold in an earlier visit (hidden).
/// </summary>
public sealed class GarbageMess : MonoBehaviour
{
    public Stack? piece;
    private Transform? _group;

    protected override void Start() => _group = piece?.transform.parent;

    protected override void Update()
    {
        if (piece == null || piece.IsDestroyed || !piece.gameObject.activeSelf || piece.transform.parent != _group) gameObject.SetActive(false);
    }
}
