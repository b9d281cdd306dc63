using System.Numerics;
using Renovo.Platform;

// Not "…Tests.Physics": a namespace of that name would hide the Physics class from every test namespace beside it.
namespace Renovo.Platform.Tests.Collisions;

/// <summary>Small builders for the objects physics tests put in a scene.</summary>
public static class PhysicsScene
{
    /// <summary>One fixed step per frame, so a frame is a step.</summary>
    public const float StepSeconds = 0.02f;

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, float yawDegrees = 0f, int layer = 0)
    {
        var go = new GameObject(name) { layer = layer };
        go.transform.SetPositionAndRotation(position, Quaternion.Euler(0f, yawDegrees, 0f));
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    /// <summary>A trigger 3 × 2 × 3 standing on the ground around the origin, where characters start.</summary>
    public static BoxCollider ZoneAroundOrigin(string name) => Box(name, new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f), trigger: true);

    public static SphereCollider Sphere(string name, Vector3 position, float radius, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.transform.position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        return sphere;
    }

    /// <summary>An upright character 2 high and 0.5 in radius standing with its feet at <paramref name="feet"/>.</summary>
    public static CharacterBody Character(string name, Vector3 feet)
    {
        var go = new GameObject(name);
        go.transform.position = feet;
        var body = go.AddComponent<CharacterBody>();
        body.center = new Vector3(0f, 1f, 0f);
        return body;
    }

    public static T Add<T>(this Component component) where T : Component, new() => component.gameObject.AddComponent<T>();
}
