using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The fire pit: a ring of stones round a stack of logs, two log benches, and the flames with
/// their ember glow, hidden until lit. Tagged "Fire" and solid, so the character bumps into it.
/// </summary>
public static class FirePitBuilder
{
    public const float Size = 3.2f;

    private static readonly Color Stone = Color.FromHex("#9AA1AC");
    private static readonly Color StoneDark = Color.FromHex("#7B818C");
    private static readonly Color Glow = new(1f, 0.55f, 0.15f, 0.55f);
    /// <summary>Stones a third of a metre across, half in the ground: eight sides are enough.</summary>
    private static readonly Mesh Pebble = MeshFactory.Sphere(8);

    public static FirePit Build(Transform parent, Vector3 position, float yaw)
    {
        var root = PropKit.Root("FirePit", parent, position, yaw);
        root.tag = GameTags.Fire;
        var mesh = new PropMesh();
        for (var i = 0; i < 10; i++)
        {
            var angle = i * MathF.Tau / 10f;
            mesh.Add(Pebble, new Vector3(MathF.Cos(angle) * 0.62f, 0.12f, MathF.Sin(angle) * 0.62f), new Vector3(0.34f, 0.26f, 0.3f), i % 2 == 0 ? Stone : StoneDark);
        }
        mesh.Add(PrimitiveType.Cylinder, new Vector3(0f, 0.17f, 0f), new Vector3(0.16f, 0.85f, 0.16f), Palette.Trunk, new Vector3(70f, 0f, 0f))
            .Add(PrimitiveType.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.16f, 0.85f, 0.16f), Palette.Trunk, new Vector3(70f, 60f, 0f))
            .Add(PrimitiveType.Cylinder, new Vector3(0f, 0.23f, 0f), new Vector3(0.16f, 0.85f, 0.16f), Palette.Trunk, new Vector3(70f, 120f, 0f))
            .Add(PrimitiveType.Cylinder, new Vector3(0f, 0.22f, 1.35f), new Vector3(0.4f, 1.4f, 0.4f), Palette.Trunk, new Vector3(0f, 0f, 90f))
            .Add(PrimitiveType.Cylinder, new Vector3(0f, 0.22f, -1.35f), new Vector3(0.4f, 1.4f, 0.4f), Palette.Trunk, new Vector3(0f, 0f, 90f));
        mesh.Build("Pit", root.transform).isStatic = true;
        PropKit.Box(root, new Vector3(0f, 0.4f, 0f), new Vector3(1.6f, 0.8f, 1.6f));
        var pit = root.AddComponent<FirePit>();
        pit.particleSystem = Flames(root.transform);
        return pit;
    }

    /// <summary>The looping flames over an ember glow drawn just before the transparent effects.</summary>
    private static ParticleEffect Flames(Transform root)
    {
        var flames = PropKit.Point(root, "Flames", new Vector3(0f, 0.3f, 0f)).gameObject;
        var glow = Shapes.Make("Glow", flames.transform, PrimitiveType.Cylinder, new Vector3(0f, -0.2f, 0f), new Vector3(1f, 0.02f, 1f), Glow, isStatic: false);
        Shapes.NoShadow(glow);
        glow.GetComponent<MeshRenderer>()!.material.emission = new Color(1f, 0.45f, 0.1f);
        glow.AddComponent<MaskObject>();
        var fire = flames.AddComponent<ParticleEffect>();
        fire.kind = ParticleKind.Fire;
        fire.loop = true;
        fire.count = 28;
        fire.lifetime = 0.9f;
        fire.speed = 1.6f;
        fire.size = 0.32f;
        fire.gravity = -1.5f;
        fire.spread = 18f;
        fire.color = Color.FromHex("#FF9A2E");
        flames.SetActive(false);
        return fire;
    }
}
