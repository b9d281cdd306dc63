using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The character: a rounded worker figure with a body, its follow shots and the controller.</summary>
public static class PlayerBuilder
{
    public static readonly Vector3 FollowOffset = new(0f, 15.1f, -14.5f);
    public static readonly Vector3 HigherFollowOffset = new(0f, 20.5f, -19.5f);
    /// <summary>Where the carried tower stands: held in front of the chest.</summary>
    public static readonly Vector3 BagPosition = new(0f, 1.05f, 0.75f);
    public const float FollowPitch = 39.3f;
    public const float FollowFieldOfView = 50f;

    public static PlayerController Build(Vector3 start)
    {
        var player = new GameObject("Player") { tag = "Player" };
        player.transform.position = start;
        var body = player.AddComponent<CharacterBody>();
        body.radius = 0.4f;
        body.height = 1.8f;
        body.center = new Vector3(0f, 0.9f, 0f);
        BuildFigure(player.transform);

        var controller = player.AddComponent<PlayerController>();
        controller.followShot = FollowShot("FollowShot", player.transform, FollowOffset);
        controller.followShotForBuyHouse = FollowShot("FollowShotForBuyHouse", player.transform, FollowOffset);
        controller.higherFollowShot = FollowShot("HigherFollowShot", player.transform, HigherFollowOffset);
        var bag = new GameObject("Bag", player.transform);
        bag.transform.localPosition = BagPosition;
        bag.AddComponent<PlayerBag>();
        return controller;
    }

    /// <summary>A follow shot, switched off until the loading screen or the tower asks for it.</summary>
    private static CameraShot FollowShot(string name, Transform target, Vector3 offset)
    {
        var shot = new GameObject(name).AddComponent<CameraShot>();
        shot.follow = target;
        shot.followOffset = offset;
        shot.fieldOfView = FollowFieldOfView;
        shot.transform.rotation = Quaternion.Euler(FollowPitch, 0f, 0f);
        shot.enabled = false;
        return shot;
    }

    private static void BuildFigure(Transform parent)
    {
        var figure = new GameObject("Figure", parent).transform;
        Shapes.Make("Legs", figure, PrimitiveType.Capsule, new Vector3(0f, 0.5f, 0f), new Vector3(1.3f, 1f, 1.1f), Palette.Overalls, isStatic: false);
        Shapes.Make("Body", figure, PrimitiveType.Capsule, new Vector3(0f, 1.05f, 0f), new Vector3(1.7f, 1.05f, 1.5f), Palette.Overalls, isStatic: false);
        Shapes.Make("Head", figure, PrimitiveType.Sphere, new Vector3(0f, 1.72f, 0f), new Vector3(0.55f), Palette.Skin, isStatic: false);
        Shapes.Make("Cap", figure, PrimitiveType.Cylinder, new Vector3(0f, 1.95f, 0f), new Vector3(0.58f, 0.14f, 0.58f), Palette.Cap, isStatic: false);
        Shapes.Make("Visor", figure, PrimitiveType.Cube, new Vector3(0f, 1.92f, 0.3f), new Vector3(0.4f, 0.05f, 0.25f), Palette.Cap, isStatic: false);
        Shapes.Make("ArmL", figure, PrimitiveType.Capsule, new Vector3(-0.48f, 1.05f, 0f), new Vector3(0.45f, 0.75f, 0.45f), Palette.Skin, isStatic: false);
        Shapes.Make("ArmR", figure, PrimitiveType.Capsule, new Vector3(0.48f, 1.05f, 0f), new Vector3(0.45f, 0.75f, 0.45f), Palette.Skin, isStatic: false);
        Shapes.Make("BootL", figure, PrimitiveType.Cube, new Vector3(-0.17f, 0.08f, 0.05f), new Vector3(0.22f, 0.16f, 0.34f), Palette.Boots, isStatic: false);
        Shapes.Make("BootR", figure, PrimitiveType.Cube, new Vector3(0.17f, 0.08f, 0.05f), new Vector3(0.22f, 0.16f, 0.34f), Palette.Boots, isStatic: false);
    }
}
