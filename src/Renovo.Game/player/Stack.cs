using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// One item: a tile, a paint bucket, a garbage piece, a grass roll, a box, a water can or a
/// fence part. Stations make it, pools keep it, the tower carries it and a task uses it up.
/// </summary>
public sealed class Stack : MonoBehaviour
{
    /// <summary>The kind of an item. Numbered differently from <see cref="StackGenerator.StackType"/>.</summary>
    public enum StackType
    {
        Floor = 0,
        Paint = 1,
        Garbage = 2,
        Grass = 3,
        Box = 4,
        Water = 5,
        Fence = 6,
        /// <summary>A stand-in tile on a restored cell; never carried.</summary>
        fakeTile = 7,
    }

    public const float RestackTime = 0.015f;
    public const string GarbageKeyWord = "isCompletedGarbage";

    public int id;
    public StackType stackType;
    public bool isActive = true;
    public bool anotherYGap;
    public float anotherYGapValue = 1f;
    public MeshRenderer? meshRenderer;
    public float salePrice;
    public BoxCollider? boxCollider;
    public Outline? outlinable;
    public List<MeshRenderer> childs = [];
    public Transform? child;
    public Transform? secondChild;
    public Vector3 firstScale = Vector3.One;
    public Vector3 firstRot;
    public Vector3 childPos;
    public Vector3 childRot;
    public Vector3 secondChildPos;
    public Vector3 secondChildRot;
    public string? diamond;
    public Vector3 targetPos;
    public ParticleEffect? waterExplosion;
    public bool isFence;
    public BoxCollider? fenceBoxCollider;
    public Tween? editBagTween;

    private readonly Action _settled;
    private readonly Action _forgetEditBag;
    /// <summary>How the item turns as it slides onto its station's shelf.</summary>
    internal Vector3 shelfTurn;

    // Made with the item, so re-stacking in play makes no delegates.
    public Stack()
    {
        _settled = Settled;
        _forgetEditBag = ForgetEditBag;
    }
    private StoredKey _garbageKey;

    /// <summary>
    /// The item's height in the tower: the fixed value, or the height of the mesh's world box
    /// right now (it follows rotation and scale). The tower's sway is left out of the measure.
    /// </summary>
    public float yGAP => anotherYGap ? anotherYGapValue : MeasuredHeight();

    /// <summary>1 once this garbage piece has been sold, stored per level and item.</summary>
    public int IsCompletedGarbage
    {
        get => PreferenceStore.GetInt(GarbageKey, 0);
        set => PreferenceStore.SetInt(GarbageKey, value);
    }

    public string GarbageKey => _garbageKey.Of(GarbageKeyWord, GameManager.Level, "g", id);

    protected override void Awake()
    {
        if (stackType != StackType.fakeTile) CapturePose();
    }

    protected override void Start()
    {
        if (stackType == StackType.Garbage && boxCollider == null) boxCollider = GetComponent<BoxCollider>();
    }

    public void ChangeMat(IReadOnlyList<Material> materials)
    {
        if (meshRenderer != null) meshRenderer.materials = [.. materials];
    }

    /// <summary>Back to the pose it was made with, at its parent's origin, and hidden.</summary>
    public void ResetStack()
    {
        transform.localPosition = Vector3.Zero;
        RestoreScaleAndRotation();
        Restore(child, childPos, childRot);
        Restore(secondChild, secondChildPos, secondChildRot);
        gameObject.SetActive(false);
    }

    /// <summary>What a station restores when it makes the item: scale, rotation and the first moving part.</summary>
    public void ResetStackForGenerate()
    {
        RestoreScaleAndRotation();
        Restore(child, childPos, childRot);
    }

    /// <summary>Re-stack move to <paramref name="height"/>; when it lands the tower's top height follows.</summary>
    /// <remarks>The move is recycled once over, so the item lets go of it whenever it is killed.</remarks>
    public void EditBag(float height)
    {
        editBagTween = transform.TweenLocalMove(new Vector3(0f, height, 0f), RestackTime).SetEase(Ease.Linear)
            .OnComplete(_settled).OnKill(_forgetEditBag).SetRecyclable();
    }

    public void KillTween()
    {
        // A move dropped with its target gone fires no OnKill, and may be back as someone else's.
        if (editBagTween is { IsActive: true } move && move.Target == transform) move.Kill();
        editBagTween = null;
    }

    /// <summary>Hides a garbage piece that was sold in an earlier visit.</summary>
    public void ControlGarbageCompleted() => gameObject.SetActive(false);

    private void Settled()
    {
        editBagTween = null;
        PlayerBag.instance?.ItemSettled(this);
    }

    private void ForgetEditBag() => editBagTween = null;

    private void CapturePose()
    {
        firstScale = transform.localScale;
        firstRot = transform.eulerAngles;
        if (child != null) (childPos, childRot) = (child.localPosition, child.localEulerAngles);
        if (secondChild != null) (secondChildPos, secondChildRot) = (secondChild.localPosition, secondChild.localEulerAngles);
    }

    private void RestoreScaleAndRotation()
    {
        transform.localScale = firstScale;
        transform.eulerAngles = firstRot;
    }

    private static void Restore(Transform? part, Vector3 position, Vector3 euler)
    {
        if (part == null) return;
        part.localPosition = position;
        part.localEulerAngles = euler;
    }

    private float MeasuredHeight()
    {
        var mesh = meshRenderer?.mesh;
        if (mesh == null) return 0f;
        var world = TowerSway.WithoutSway(meshRenderer!.transform.localToWorldMatrix, transform.parent);
        return Bounds.Transform(mesh.boundsMin, mesh.boundsMax, world).size.Y;
    }
}
