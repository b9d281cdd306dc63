using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The guidance cues' object: every camera shot of <see cref="IndicatorHandler"/> framed on its
/// subject (the house, its halves, the sale area, the stations, the upgrade spot, the yard) and the
/// burst of happy faces. Shots start switched off; a subject the house does not have yet falls
/// back to the front yard in front of the house.
/// </summary>
public static class GuidanceBuilder
{
    /// <summary>The portrait window the shots are framed for (width over height).</summary>
    public const float Aspect = 9f / 16f;
    /// <summary>Room left around a subject, as a share of its size.</summary>
    public const float Margin = 1.12f;
    public const float YardDepth = 9f;

    /// <summary>The room framed around one prop: a station or an area with its surroundings.</summary>
    private static readonly Vector3 PropExtent = new(5.5f, 3f, 7f);

    public static IndicatorHandler Build(House house, Bounds houseBounds)
    {
        var root = new GameObject(nameof(IndicatorHandler));
        var handler = root.AddComponent<IndicatorHandler>();
        var t = root.transform;
        var yard = FrontYard(houseBounds);
        handler.lookHome = Framed("LookHome", t, houseBounds, 48f);
        handler.lookHomeSecond = Framed("LookHomeSecond", t, houseBounds, 62f);
        handler.lookHomeForDecorate = Framed("LookHomeForDecorate", t, houseBounds, 56f);
        // The finished house from high and far, over the guidance cues: the sale point's cue starts
        // in the same frame, and would hide the beat altogether; it shows as the beat ends.
        house.finishedShot = Framed("FinishedShot", t, Grown(houseBounds, 1.25f), 58f);
        house.finishedShot.priority = PropKit.CueShotPriority + 1;
        handler.garbageShotFirst = Framed("GarbageShotFirst", t, Half(houseBounds, left: true), 55f);
        handler.garbageShotSecond = Framed("GarbageShotSecond", t, Half(houseBounds, left: false), 55f);
        // Walls read best from low down, floors from high up.
        handler.shotPaintIndicator = Framed("ShotPaintIndicator", t, houseBounds, 40f);
        handler.shotFloorIndicator = Framed("ShotFloorIndicator", t, houseBounds, 70f);
        handler.sellAreaShot = Framed("SellAreaShot", t, Around(yard, house.garbageSellArea), 45f);
        handler.stackStationShot = Framed("StackStationShot", t, Around(yard, house.paintStackGenerator, house.floorStackGenerator, house.grassStackGenerator), 45f);
        handler.upgradeShot = Framed("UpgradeShot", t, Around(yard, house.upgradeArea), 45f);
        handler.grassShot = Framed("GrassShot", t, Around(yard, house.grassStackGenerator, house.waterStackGenerator, house.fenceStackGenerator), 45f);
        handler.emojiCool = Emoji(t, new Vector3(houseBounds.center.X, houseBounds.max.Y + 1f, houseBounds.min.Z));
        return handler;
    }

    /// <summary>A shot pitched down by <paramref name="pitch"/> degrees, just far enough back that every corner of <paramref name="subject"/> fits the portrait view.</summary>
    public static CameraShot Framed(string name, Transform parent, Bounds subject, float pitch)
    {
        var rotation = Quaternion.Euler(pitch, 0f, 0f);
        var toView = Quaternion.Inverse(rotation);
        var tanV = MathF.Tan(PlayerBuilder.FollowFieldOfView * 0.5f * Mathf.Deg2Rad) / Margin;
        var tanH = tanV * Aspect;
        var distance = 0f;
        for (var i = 0; i < 8; i++)
        {
            // A corner at depth z in front of the centre needs the camera at least this far back.
            var corner = toView.Rotate(Corner(subject, i) - subject.center);
            distance = MathF.Max(distance, MathF.Max(MathF.Abs(corner.X) / tanH, MathF.Abs(corner.Y) / tanV) - corner.Z);
        }
        return PropKit.Shot(name, parent, subject.center - rotation.Rotate(Vector3.UnitZ) * distance, subject.center);
    }

    private static Vector3 Corner(Bounds box, int index) => new(
        (index & 1) == 0 ? box.min.X : box.max.X,
        (index & 2) == 0 ? box.min.Y : box.max.Y,
        (index & 4) == 0 ? box.min.Z : box.max.Z);

    private static Bounds Grown(Bounds box, float factor) => new(box.center, box.size * factor);

    /// <summary>The strip of yard in front of the house, where the stations and areas usually stand.</summary>
    public static Bounds FrontYard(Bounds house) =>
        new(new Vector3(house.center.X, 1f, house.min.Z - YardDepth * 0.5f), new Vector3(house.size.X, 2f, YardDepth));

    /// <summary>The left or right half of the house: a portrait view frames a half much closer than the whole.</summary>
    private static Bounds Half(Bounds house, bool left)
    {
        var split = house.center.X;
        return left
            ? Bounds.FromMinMax(house.min, house.max with { X = split })
            : Bounds.FromMinMax(house.min with { X = split }, house.max);
    }

    /// <summary>The box around the given props that exist, or <paramref name="fallback"/> when none does.</summary>
    private static Bounds Around(Bounds fallback, params Component?[] props)
    {
        var around = fallback;
        var found = false;
        foreach (var prop in props)
        {
            if (prop == null) continue;
            var box = new Bounds(prop.transform.position + new Vector3(0f, PropExtent.Y * 0.5f, 0f), PropExtent);
            if (found) around.Encapsulate(box);
            else around = box;
            found = true;
        }
        return around;
    }

    /// <summary>A handful of smiling faces that float up over the front of the house.</summary>
    private static ParticleEffect Emoji(Transform parent, Vector3 position)
    {
        var go = new GameObject("EmojiCool", parent);
        go.transform.position = position;
        var burst = go.AddComponent<ParticleEffect>();
        burst.kind = ParticleKind.Emoji;
        burst.emoji = "smile";
        burst.count = 7;
        burst.lifetime = 1.6f;
        // Small and spread out: the burst often plays while a close cue shot still frames the house front.
        burst.speed = 10f;
        burst.spread = 70f;
        burst.size = 0.5f;
        return burst;
    }
}
