using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>The character: the worker figure and its rig, the carried tower in its hands, the camera shots and the controller.</summary>
public static class PlayerBuilder
{
    public static readonly Vector3 FollowOffset = new(0f, 15.1f, -14.5f);
    public static readonly Vector3 HigherFollowOffset = new(0f, 20.5f, -19.5f);
    /// <summary>Closer and lower, so the character stands in the upper third, clear of the upgrade panel over the lower half.</summary>
    public static readonly Vector3 UpgradeOffset = new(0f, 7.5f, -12.5f);
    /// <summary>Higher and further back, so the whole fence line shows.</summary>
    public static readonly Vector3 FenceOffset = new(0f, 18f, -12f);
    /// <summary>Where the carried tower stands: held in front of the chest, between the hands.</summary>
    public static readonly Vector3 BagPosition = new(0f, 1.0f, 0.62f);
    public const float FollowPitch = 39.3f;
    public const float FollowFieldOfView = 50f;

    public static PlayerController Build(Vector3 start)
    {
        var player = new GameObject("Player") { tag = GameTags.Player };
        player.transform.position = start;
        var body = player.AddComponent<CharacterBody>();
        body.radius = 0.4f;
        body.height = 1.8f;
        body.groundMask = 1 << GameLayers.WalkFloor;
        body.center = new Vector3(0f, 0.9f, 0f);
        var parts = CharacterFigure.Build(player.transform);

        var controller = player.AddComponent<PlayerController>();
        controller.followShot = FollowShot("FollowShot", player.transform, FollowOffset);
        controller.followShotForBuyHouse = FollowShot("FollowShotForBuyHouse", player.transform, FollowOffset);
        controller.higherFollowShot = FollowShot("HigherFollowShot", player.transform, HigherFollowOffset);
        controller.upgradeShot = FollowShot("UpgradeShot", player.transform, UpgradeOffset);
        controller.fenceShot = FollowShot("FenceShot", player.transform, FenceOffset);
        controller.skinnedMeshRenderers = parts.Meshes;
        controller.playerOutline = player.AddComponent<Outline>();
        controller.playerOutline.enabled = false;
        Hands(controller, parts);
        controller.cart = parts.Cart;
        controller.uiPos = PropKit.Point(player.transform, "UiPos", new Vector3(0f, 2.6f, 0f));
        controller.floorDistanceControlPoint = PropKit.Point(player.transform, "FloorDistanceControlPoint", new Vector3(0f, 0f, 0.6f));

        var bag = new GameObject("Bag", player.transform);
        bag.transform.localPosition = BagPosition;
        bag.AddComponent<PlayerBag>();
        controller.playerBagFirstPos = BagPosition;
        controller.playerBagPosForCart = CharacterFigure.BagOnCart;
        Rig(player, controller, parts);
        return controller;
    }

    /// <summary>The two arm solvers, each reaching for its hand target at the tower's sides.</summary>
    private static void Hands(PlayerController controller, CharacterFigure.Parts parts)
    {
        var player = controller.transform;
        var left = CharacterFigure.HandTarget(player, "HandTargetL", CharacterFigure.CarryHandLeft);
        var right = CharacterFigure.HandTarget(player, "HandTargetR", CharacterFigure.Mirror(CharacterFigure.CarryHandLeft));
        controller.handPositions = [left, right];
        parts.LeftArm.target = left;
        parts.RightArm.target = right;
        controller.armIKs = [parts.LeftArm, parts.RightArm];
        controller.leftArmPosForCart = CharacterFigure.CartHandleLeft;
        controller.rightArmPosForCart = CharacterFigure.Mirror(CharacterFigure.CartHandleLeft);
    }

    private static void Rig(GameObject player, PlayerController controller, CharacterFigure.Parts parts)
    {
        var rig = player.AddComponent<CharacterRig>();
        rig.controller = controller;
        rig.figure = parts.Figure;
        rig.torso = parts.Torso;
        rig.head = parts.Head;
        rig.leftLeg = parts.LeftLeg;
        rig.rightLeg = parts.RightLeg;
        rig.leftArm = parts.LeftArm;
        rig.rightArm = parts.RightArm;
        rig.cartWheels = parts.Wheels;
    }

    /// <summary>A follow shot, switched off until the loading screen, the tower or a zone asks for it.</summary>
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
}
