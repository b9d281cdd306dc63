namespace Renovo.Platform;

/// <summary>
/// Fades and gates a whole UI branch: alpha multiplies down the hierarchy, and a branch that is
/// not interactable ignores clicks while one that does not block raycasts lets the pointer
/// through to what is below. <see cref="ignoreParentGroups"/> starts afresh from this group.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    public bool interactable { get; set; } = true;
    public bool blocksRaycasts { get; set; } = true;
    public bool ignoreParentGroups { get; set; }
}
