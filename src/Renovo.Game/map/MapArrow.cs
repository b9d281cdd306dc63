using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The bobbing arrow over the next house; gold and larger for a rewarded house.</summary>
public sealed class MapArrow : MonoBehaviour
{
    public const float RewardedScale = 8.5f;

    public GameObject? bonusText;
    /// <summary>Index 0 for a rewarded house, 1 for an ordinary one.</summary>
    public List<Color> colors = [];
    public MeshRenderer? arrowRenderer;

    public void ChangeColor(bool isRw)
    {
        gameObject.SetActive(true);
        bonusText?.SetActive(isRw);
        var index = isRw ? 0 : 1;
        var material = arrowRenderer?.material;
        if (material != null && index < colors.Count) material.color = colors[index];
        if (isRw) transform.localScale = new Vector3(RewardedScale);
    }
}
