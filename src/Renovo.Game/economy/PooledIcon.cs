using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A HUD icon that flies once and then puts itself back into its pool a fixed time after it shows.</summary>
public abstract class PooledIcon : MonoBehaviour
{
    public Image? image;

    public RectTransform rect => GetComponent<RectTransform>()!;

    /// <summary>Seconds from showing to going back to the pool.</summary>
    protected abstract float Lifetime { get; }

    protected override void OnEnable() => Invoke(nameof(ReturnToPool), Lifetime);

    public void ReturnToPool()
    {
        gameObject.SetActive(false);
        Park();
    }

    /// <summary>Resets what the flight changed and pushes the icon onto its pool.</summary>
    protected abstract void Park();
}
