/*
 * Builds level props one at a time in a bare PropsWorld and checks what their builders promise:
 * wired fields, trigger zones, camera framing and starting state. The theories name a prop by a
 * string, which Build turns into a component on the world's house. Zone tests then send a
 * character probe into the prop and read what it entered. Framing tests do the view geometry
 * themselves in AssertFrames, without rendering.
 */
using System.Numerics;
using System.Reflection;
using Renovo.Platform;

namespace Renovo.Game.Tests.content;

public sealed class PropsTests
{
    /// <summary>Each builder, with the fields it leaves to its caller.</summary>
    public static TheoryData<string> Builders => ["sale area", "dust bin", "sale point", "buy house", "guidance", "show house", "garbage percent"];

    /// <summary>
    /// Gives the house a cart and an object list before choosing a builder, because guidance and
    /// show house are built from the house itself. The second result names fields the caller must
    /// fill, which the wiring test skips. An unknown name falls to the last arm and builds the
    /// garbage percentage, so a new prop needs its own arm as well as an entry in Builders.
    /// </summary>
    private static (MonoBehaviour Component, string[] LeftToCaller) Build(string builder, PropsWorld world)
    {
        var house = world.House;
        var t = house.transform;
        house.cart = CartBuilder.Build(t, new Vector3(3f, 0f, -8f), 0f);
        house.objects = [new GameObject("Wall", t), house.cart];
        return builder switch
        {
            "sale area" => (GarbageSellAreaBuilder.Build(t, Vector3.Zero, 0f), []),
            "dust bin" => (DustBinBuilder.Build(t, Vector3.Zero, 90f), []),
            "sale point" => (SalePointBuilder.Build(t, Vector3.Zero, 0f), []),
            "buy house" => (BuyHouseBuilder.Build(t, Vector3.Zero), [nameof(BuyHouse.house)]),
            "guidance" => (GuidanceBuilder.Build(house, HouseBounds), []),
            "show house" => (ShowHouseBuilder.Build(house), [nameof(ShowHouse.duplexObjects)]),
            _ => (GarbagePercentBuilder.Build(UiFactory.Canvas("HUD", 10).transform), []),
        };
    }

    /// <summary>
    /// Centre, then size: the box spans -8 to 8 in X, 0 to 2.6 in Y and -6 to 10 in Z, so it stands
    /// on the ground.
    /// </summary>
    private static readonly Bounds HouseBounds = new(new Vector3(0f, 1.3f, 2f), new Vector3(16f, 2.6f, 16f));

    [Theory]
    [MemberData(nameof(Builders))]
    public void Every_scene_field_is_wired_and_every_camera_shot_starts_off_above_the_follow_shot(string builder)
    {
        using var world = new PropsWorld();
        var (component, leftToCaller) = Build(builder, world);

        // Reflection picks up fields added later without a change here; a field left empty on
        // purpose must be listed in Build.
        foreach (var field in component.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (leftToCaller.Contains(field.Name)) continue;
            var value = field.GetValue(component);
            // Single scene references must be set and scene lists must hold something. Fields of
            // other types, such as numbers or text, are passed over.
            if (typeof(Component).IsAssignableFrom(field.FieldType) || field.FieldType == typeof(GameObject))
                Assert.True(value != null, $"{field.Name} is not wired");
            else if (value is System.Collections.ICollection list && IsSceneList(field.FieldType))
                Assert.True(list.Count > 0, $"{field.Name} is empty");
        }
        foreach (var shot in component.GetComponentsInChildren<CameraShot>(includeInactive: true))
        {
            Assert.False(shot.enabled, $"{shot.gameObject.name} starts on");
            // A newly added CameraShot supplies the priority to beat, so the test repeats no
            // number. Equal priority fails too.
            Assert.True(shot.priority > new GameObject("Follow").AddComponent<CameraShot>().priority, $"{shot.gameObject.name} is not above the follow shot");
        }
    }

    /// <summary>
    /// Looks at the first type argument: a List of GameObject or of a component type counts, a List
    /// of int does not, and neither does an array, which is not generic. The "is var" pattern
    /// matches whatever it gets and only names the argument.
    /// </summary>
    private static bool IsSceneList(Type type) =>
        type.IsGenericType && type.GetGenericArguments()[0] is var item && (typeof(Component).IsAssignableFrom(item) || item == typeof(GameObject));

    /// <summary>
    /// Builder, expected tag and expected layer. A null tag means the tag is not checked, while the
    /// layer is compared in each row, with 0 for props that need no special one.
    /// </summary>
    public static TheoryData<string, string?, int> Zones => new()
    {
        { "sale area", null, 0 },
        { "dust bin", GameTags.DustBin, 0 },
        { "sale point", GameTags.SaleBoard, 0 },
        { "buy house", null, GameLayers.BuyHouse },
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void The_character_walking_up_to_a_prop_enters_its_zone_with_the_tag_or_layer_it_reacts_to(string builder, string? tag, int layer)
    {
        // The buy spot needs the map off, or it would open the house at once instead of waiting
        // for the character.
        using var world = new PropsWorld(mapActive: builder != "buy house");
        var (component, _) = Build(builder, world);
        // The sale board starts inactive, and the search below does not ask for inactive objects,
        // so the board has to land before its zone can be found.
        if (component is SalePoint sale) Land(sale);
        var zone = component.GetComponentsInChildren<BoxCollider>().Single(c => c.isTrigger);
        // The zone's centre is turned into world space and dropped to the ground, because a probe
        // is placed by its feet.
        var probe = world.Probe(zone.transform.TransformPoint(zone.center) with { Y = 0f });

        world.Host.Steps(3, PropsWorld.Frame);

        // Exactly one entry is allowed, so a second overlapping zone, or entering the same one
        // twice, fails as well.
        var entered = Assert.Single(probe.Entered);
        Assert.Same(zone, entered);
        if (tag != null) Assert.Equal(tag, entered.tag);
        Assert.Equal(layer, entered.gameObject.layer);
        // Each reacting part sits on the zone's own object: the area's stay calls, the spot's Selling.
        if (builder == "sale area") Assert.NotNull(entered.GetComponent<GarbageSellArea>());
        if (builder == "buy house") Assert.NotNull(entered.GetComponent<BuyHouse>());
    }

    [Fact]
    public void The_sale_board_waits_hidden_above_its_landing_spot_with_its_zone_on_it()
    {
        using var world = new PropsWorld();
        var sale = SalePointBuilder.Build(world.House.transform, new Vector3(5f, 0f, -10f), 30f);
        var board = sale.saleBoard!;

        Assert.False(board.activeSelf);
        Assert.False(sale.downArrow!.activeSelf);
        Assert.Equal(board.transform.parent, sale.target!.parent);
        // The two local heights can be compared only because board and target share a parent, as
        // checked just above.
        Assert.True(board.transform.localPosition.Y > sale.target.localPosition.Y + 5f);
        Assert.Equal(GameTags.SaleBoard, board.GetComponents<BoxCollider>().Single(c => c.isTrigger).tag);
        Assert.True(sale.useCameraShot);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Cue_shots_frame_their_whole_subject_in_the_portrait_view(bool withSaleArea)
    {
        using var world = new PropsWorld();
        var house = world.House;
        // The area must be on the house before the guidance is built, since the builder aims the
        // sell shot from what the house holds at that moment.
        if (withSaleArea) house.garbageSellArea = GarbageSellAreaBuilder.Build(house.transform, new Vector3(-6f, 0f, -11f), 0f);

        var guide = GuidanceBuilder.Build(house, HouseBounds);

        AssertFrames(guide.lookHome!, HouseBounds);
        AssertFrames(guide.shotFloorIndicator!, HouseBounds);
        // With a sale area the subject is its pad, one unit high from the ground up; without one,
        // the shot falls back to the yard in front of the house.
        var sellSubject = withSaleArea
            ? new Bounds(new Vector3(-6f, 0.5f, -11f), new Vector3(GarbageSellAreaBuilder.PadSize, 1f, GarbageSellAreaBuilder.PadSize))
            : GuidanceBuilder.FrontYard(HouseBounds);
        AssertFrames(guide.sellAreaShot!, sellSubject);
        // A subject that is only a part of the view is not framed from the far end of the plot.
        Assert.True(Vector3.Distance(guide.sellAreaShot!.transform.position, sellSubject.center) < 40f);
    }

    /// <summary>Every corner of <paramref name="subject"/> is in front of the shot and inside its view cone.</summary>
    private static void AssertFrames(CameraShot shot, Bounds subject)
    {
        // Undoing the shot's rotation puts each corner in the camera's own axes, with Z pointing
        // forward.
        var inverse = Quaternion.Inverse(shot.transform.rotation);
        // The field of view is the full vertical angle in degrees. At 60, for example, the limit
        // is tan 30°, about 0.577, for height over distance; the sideways limit is that times the
        // aspect.
        var halfTan = MathF.Tan(shot.fieldOfView * 0.5f * Mathf.Deg2Rad);
        // The three low bits of i choose min or max per axis, giving all eight corners: 5 is
        // binary 101, so max X, min Y, max Z.
        for (var i = 0; i < 8; i++)
        {
            var corner = new Vector3(
                (i & 1) == 0 ? subject.min.X : subject.max.X,
                (i & 2) == 0 ? subject.min.Y : subject.max.Y,
                (i & 4) == 0 ? subject.min.Z : subject.max.Z);
            var local = inverse.Rotate(corner - shot.transform.position);
            // Must come before the ratios, whose absolute value hides the sign: a corner at Y 1, Z
            // -5 would give 0.2 and pass as visible.
            Assert.True(local.Z > 0f, $"{shot.gameObject.name}: corner {corner} is behind");
            Assert.InRange(MathF.Abs(local.Y / local.Z), 0f, halfTan);
            Assert.InRange(MathF.Abs(local.X / local.Z), 0f, halfTan * GuidanceBuilder.Aspect);
        }
    }

    [Fact]
    public void The_level_hud_has_the_garbage_percentage_waiting_above_the_screen()
    {
        using var world = new PropsWorld();
        var player = PlayerBuilder.Build(Vector3.Zero);
        ItemFactory.BuildPool();

        var hud = HudBuilder.Build(player, out _);

        var display = hud.GetComponentsInChildren<GarbagePercent>(includeInactive: true).Single();
        Assert.Same(display, GarbagePercent.instance);
        Assert.Equal(GarbagePercentBuilder.HiddenY, display.parentRect!.anchoredPosition.Y);
        Assert.Equal("0%", display.text!.text);
        Assert.False(display.checkMark!.activeSelf);
    }

    private static void Land(SalePoint sale)
    {
        // Moves the board before switching it on, so its zone first becomes active at the landing
        // spot and not up in the air. Copying the local position works because both have the same
        // parent.
        sale.saleBoard!.transform.localPosition = sale.target!.localPosition;
        sale.saleBoard.SetActive(true);
    }
}
