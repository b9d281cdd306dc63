using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game;

/// <summary>
/// The garden fence of a fence house: rails through its parts, sound pickets between them, and at
/// each part a broken stub with the new picket it gets (shown when restored). A band along the
/// fence is the zone in which the parts take new pickets.
/// </summary>
public static class FenceBuilder
{
    public const float ZoneDepth = 4.5f;
    /// <summary>How far the fence zone reaches past the first and the last part.</summary>
    public const float ZoneOverhang = 2f;
    /// <summary>The width of the strips round the fence zone that give the follow shot back.</summary>
    public const float CloseStrip = 1.2f;
    public const float PicketHeight = 1f;
    /// <summary>The spacing of the sound pickets between the broken parts.</summary>
    public const float PicketGap = 0.4f;

    private static readonly Material Picket = new("GardenFence", Palette.Fence);
    private static readonly Material Broken = new("BrokenFence", Color.FromHex("#A89C86"));

    public static void Build(House house, HouseFile file)
    {
        if (file.fenceParts.Count == 0) return;
        var root = new GameObject("GardenFence", house.transform);
        var fence = root.AddComponent<FenceHandler>();
        var (min, max) = Extent(file.fenceParts);
        Rails(root.transform, min, max, file.fenceParts);
        for (var i = 0; i < file.fenceParts.Count; i++) fence.cleanFences.Add(Part(root.transform, file.fenceParts[i], i));
        var middle = (min + max) * 0.5f;
        var size = max - min;
        var alongX = size.X >= size.Y;
        var band = alongX ? new Vector3(size.X + ZoneOverhang * 2f, 2f, ZoneDepth * 2f) : new Vector3(ZoneDepth * 2f, 2f, size.Y + ZoneOverhang * 2f);
        var center = new Vector3(middle.X, 1f, middle.Y);
        Zone(root.transform, GameTags.FenceControl, center, band);
        ShotZones(root.transform, center, band, alongX);
        fence.fenceCountUi = CountUiBuilder.BuildFence(root.transform, new Vector3(middle.X, 2.4f, middle.Y));
        fence.fenceCountUi.totalCount = file.fenceParts.Count;
        fence.totalCount = file.fenceParts.Count;
        house.fenceHandler = fence;
    }

    private static GameObject Zone(Transform root, string tag, Vector3 center, Vector3 size)
    {
        var zone = new GameObject(tag, root) { tag = tag };
        zone.transform.localPosition = center;
        PropKit.Trigger(zone, Vector3.Zero, size);
        return zone;
    }

    /// <summary>
    /// Over the fence band the camera takes the fence shot; a strip just outside the band, on both
    /// sides and past both ends, gives the follow shot back, whichever way the character leaves.
    /// </summary>
    private static void ShotZones(Transform root, Vector3 center, Vector3 band, bool alongX)
    {
        Zone(root, GameTags.OpenFenceShot, center, band - new Vector3(0.4f, 0f, 0.4f)).AddComponent<FenceShotZone>().opens = true;
        var across = alongX ? Vector3.UnitZ : Vector3.UnitX;
        var along = alongX ? Vector3.UnitX : Vector3.UnitZ;
        var depth = Vector3.Dot(band, across);
        var length = Vector3.Dot(band, along);
        foreach (var side in new[] { -1f, 1f })
        {
            Zone(root, GameTags.CloseFenceShot, center + across * side * (depth + CloseStrip) * 0.5f, along * (length + CloseStrip * 2f) + across * CloseStrip + Vector3.UnitY * 2f)
                .AddComponent<FenceShotZone>();
            Zone(root, GameTags.CloseFenceShot, center + along * side * (length + CloseStrip) * 0.5f, across * depth + along * CloseStrip + Vector3.UnitY * 2f)
                .AddComponent<FenceShotZone>();
        }
    }

    private static (Vector2 Min, Vector2 Max) Extent(List<PropPlacement> parts)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in parts)
        {
            min = Vector2.Min(min, new Vector2(p.x, p.z));
            max = Vector2.Max(max, new Vector2(p.x, p.z));
        }
        return (min, max);
    }

    /// <summary>Two rails from the first part to the last, with a sound picket every 0.4 m between the gaps.</summary>
    private static void Rails(Transform root, Vector2 min, Vector2 max, List<PropPlacement> parts)
    {
        var length = Vector2.Distance(min, max) + 0.6f;
        var alongX = max.X - min.X >= max.Y - min.Y;
        var middle = (min + max) * 0.5f;
        var railSize = alongX ? new Vector3(length, 0.08f, 0.06f) : new Vector3(0.06f, 0.08f, length);
        var rails = new GameObject("Rails", root) { isStatic = true }.transform;
        foreach (var y in new[] { 0.3f, 0.75f })
            Shapes.Box("Rail", rails, new Vector3(middle.X, y, middle.Y), railSize, Palette.Fence).GetComponent<MeshRenderer>()!.material = Picket;
        PropKit.Box(rails.gameObject, new Vector3(middle.X, 0.5f, middle.Y), railSize with { Y = 1f });
        var along = alongX ? Vector2.UnitX : Vector2.UnitY;
        var start = middle - along * length * 0.5f;
        for (var d = PicketGap * 0.5f; d < length; d += PicketGap)
        {
            var at = start + along * d;
            if (parts.Exists(p => Vector2.Distance(at, new Vector2(p.x, p.z)) < PicketGap * 0.75f)) continue;
            var picket = Shapes.Make("Picket", rails, Shapes.StandingCube, new Vector3(at.X, PicketHeight * 0.5f, at.Y), alongX ? new Vector3(0.16f, PicketHeight, 0.04f) : new Vector3(0.04f, PicketHeight, 0.16f), Palette.Fence);
            picket.GetComponent<MeshRenderer>()!.material = Picket;
        }
    }

    private static CleanFence Part(Transform root, PropPlacement entry, int index)
    {
        var slot = PropKit.Root($"FencePart {index}", root, new Vector3(entry.x, PicketHeight * 0.5f, entry.z), entry.yaw);
        var part = slot.AddComponent<CleanFence>();
        var stub = Shapes.Box("Stub", slot.transform, new Vector3(0.02f, -0.3f, 0f), new Vector3(0.18f, 0.4f, ItemFactory.FenceThickness), Broken.color, isStatic: false);
        stub.transform.localRotation = Quaternion.Euler(0f, 0f, 12f);
        stub.GetComponent<MeshRenderer>()!.material = Broken;
        part.broken = stub;
        var picket = Shapes.Box("NewPicket", slot.transform, Vector3.Zero, new Vector3(0.18f, PicketHeight, ItemFactory.FenceThickness), Palette.Fence, isStatic: false);
        part.meshRenderer = picket.GetComponent<MeshRenderer>()!;
        part.meshRenderer.material = Picket;
        part.meshRenderer.enabled = false;
        part.boxCollider = PropKit.Box(slot, Vector3.Zero, new Vector3(0.18f, PicketHeight, 0.1f));
        part.boxCollider.enabled = false;
        return part;
    }
}
