using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The small pieces every plot prop is made of: its turned root, empty marker points, trigger and
/// solid boxes, a world label, a filling ring and the fixed camera shots of the guidance cues.
/// </summary>
public static class PropKit
{
    /// <summary>Cue shots sit above the character's follow shot (priority 10), so a cue shows even before the follow shot is switched off.</summary>
    public const int CueShotPriority = 20;

    /// <summary>A prop's root at <paramref name="position"/>, turned by <paramref name="yaw"/> degrees; the prop faces −z before turning.</summary>
    public static GameObject Root(string name, Transform? parent, Vector3 position, float yaw)
    {
        var root = new GameObject(name, parent);
        root.transform.localPosition = position;
        root.transform.localRotation = Quaternion.Euler(0f, yaw, 0f);
        return root;
    }

    public static Transform Point(Transform parent, string name, Vector3 localPosition)
    {
        var point = new GameObject(name, parent).transform;
        point.localPosition = localPosition;
        return point;
    }

    public static BoxCollider Trigger(GameObject go, Vector3 center, Vector3 size)
    {
        var zone = Box(go, center, size);
        zone.isTrigger = true;
        return zone;
    }

    /// <summary>A solid box the character walks around.</summary>
    public static BoxCollider Box(GameObject go, Vector3 center, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        box.center = center;
        box.size = size;
        return box;
    }

    /// <summary>A world label of <paramref name="size"/> label units at a local point of <paramref name="parent"/>.</summary>
    public static WorldLabel Label(Transform parent, string name, Vector3 localPosition, Vector2 size)
    {
        var holder = new GameObject(name, parent);
        holder.transform.localPosition = localPosition;
        var label = holder.AddComponent<WorldLabel>();
        label.labelSize = size;
        return label;
    }

    /// <summary>A faint ring track with an empty radial ring over it that fills clockwise from the top.</summary>
    public static Image Ring(Transform parent, Color color)
    {
        UiFactory.Image(UiFactory.Stretch(parent, "RingTrack"), "ring", new Color(1f, 1f, 1f, 0.45f));
        var ring = UiFactory.Image(UiFactory.Stretch(parent, "Ring"), "ring", color);
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        ring.fillAmount = 0f;
        return ring;
    }

    /// <summary>A fixed cue shot at <paramref name="position"/> (world) looking at <paramref name="focus"/>, switched off.</summary>
    public static CameraShot Shot(string name, Transform? parent, Vector3 position, Vector3 focus)
    {
        var shot = new GameObject(name, parent).AddComponent<CameraShot>();
        shot.transform.position = position;
        shot.transform.rotation = Quaternion.LookRotation(focus - position);
        shot.fieldOfView = PlayerBuilder.FollowFieldOfView;
        shot.priority = CueShotPriority;
        shot.enabled = false;
        return shot;
    }
}
