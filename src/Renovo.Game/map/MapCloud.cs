using Renovo.Platform;

namespace Renovo.Game;

/// <summary>A cloud over a region not reached yet; it flies away once, for good.</summary>
public sealed class MapCloud : MonoBehaviour
{
    public const float FadeTime = 4f;
    public const float FlyDistance = 600f;
    public const float FlyTime = 13f;

    public MeshRenderer? meshRenderer;
    public int id;

    /// <summary>"cloudControl" + id: 1 once this cloud has flown away.</summary>
    public int CloudControl { get => PreferenceStore.GetInt("cloudControl" + id, 0); set => PreferenceStore.SetInt("cloudControl" + id, value); }

    public void EnabledControl()
    {
        if (id != 0 && CloudControl == 0) gameObject.SetActive(true);
    }

    public void Move()
    {
        if (id == 0 || CloudControl != 0) return;
        gameObject.SetActive(true);
        CloudControl = 1;
        if (meshRenderer?.material is { } material)
        {
            // Opaque while it stands, see-through only as it goes.
            material.renderQueue = Material.TransparentQueue;
            material.TweenFade(0f, FadeTime, this).OnComplete(() => gameObject.SetActive(false));
        }
        transform.TweenMoveZ(transform.position.Z + FlyDistance, FlyTime);
        Invoke(nameof(PlaySound), 0f);
    }

    public void PlaySound() => AudioHandler.instance?.PlayCloudMovement();
}
