/*
 * Tests ambient scenery one behaviour at a time: fire pit, customers, van, bikers, random props, a
 * camera-facing object and a render mask. Each test builds a small scene in the StartScene
 * callback, lets time pass with Frames, Wait or Until, and reads the component's state, in places
 * with the sounds and vibrations recorded by the test services. Walks, rides and props involve
 * chance, so those tests check ranges and time limits instead of exact moments.
 */
using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.scenery;

/// <summary>The ambient scenery's behaviours, each on a small scene built in the test.</summary>
public sealed class SceneryTests : GameTest
{
    private RecordingAudio Audio => (RecordingAudio)Services.Audio;
    private RecordingHaptics Haptics => (RecordingHaptics)Services.Haptics;

    [Fact]
    public void The_fire_pit_lights_once_and_a_second_light_plays_and_restarts_nothing()
    {
        FirePit pit = null!;
        StartScene(_ =>
        {
            LevelSceneBuilder.BuildManagers();
            pit = FirePitBuilder.Build(null!, Vector3.Zero, 0f);
        });
        Frames(1);
        var flames = pit.particleSystem!;
        Assert.False(flames.gameObject.activeSelf);

        pit.Fire();
        // A restarted effect would still report isPlaying, so the serial number of the play is
        // compared to notice a second start.
        var serial = flames.playSerial;
        Wait(1f);
        pit.Fire();
        Frames(1);

        Assert.True(flames.gameObject.activeSelf);
        Assert.True(flames.isPlaying);
        Assert.Equal(serial, flames.playSerial);
        Assert.Equal(1, Audio.Played.Count(p => p.Clip == 16));
        Assert.Equal(1, Haptics.Count);
    }

    [Fact]
    public void Sent_customers_take_one_place_each_with_its_walk_then_idle_at_their_stop()
    {
        CustomerHandler handler = null!;
        StartScene(_ =>
        {
            handler = new GameObject("Customers").AddComponent<CustomerHandler>();
            for (var i = 0; i < 4; i++)
            {
                var go = new GameObject("Customer" + i, handler.transform);
                go.transform.localPosition = new Vector3(0f, 0f, -6f);
                var customer = go.AddComponent<Customer>();
                customer.animator = go.AddComponent<Animator>();
                // Every customer gets a different stop, from -2 to -2.75, so a mixed-up target
                // shows in the final positions.
                customer.targetZ = -2f - i * 0.25f;
                go.SetActive(false);
                handler.customers.Add(customer);
            }
            handler.animIds = [0, 1, 2, 3];
            handler.xValues = [-2f, -1f, 1f, 2f];
        });
        // A copy, because MoveCustomers may reorder the handler's list. The places and walks below
        // go by the order after the call.
        var all = handler.customers.ToList();

        handler.MoveCustomers();
        Frames(1);

        for (var i = 0; i < 4; i++)
        {
            var customer = handler.customers[i];
            Assert.Equal(handler.xValues[i], customer.transform.localPosition.X);
            Assert.Equal(i, customer.animator!.GetInteger(Customer.StateParameter));
            Assert.True(customer.gameObject.activeSelf);
        }
        // Sorted by name, both lists must hold the same customers: none lost and none there twice.
        Assert.Equal(all.OrderBy(c => c.name), handler.customers.OrderBy(c => c.name));

        // The length of each walk lies between the two constants. Nobody may be there 0.2 s before
        // the shortest one ends, and the second wait brings the total to 0.2 s past the longest.
        Wait(Customer.MinWalkSeconds - 0.2f);
        Assert.All(all, c => Assert.False(c.arrived));
        Wait(Customer.MaxWalkSeconds - Customer.MinWalkSeconds + 0.4f);
        Assert.All(all, c =>
        {
            Assert.True(c.arrived);
            Assert.Equal(c.targetZ, c.transform.localPosition.Z, 3);
            Assert.Equal(Customer.IdleState, c.animator!.GetInteger(Customer.StateParameter));
            Assert.InRange(c.animator.speed, 1f, 1.3f);
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_van_stands_unloaded_on_an_opened_house_and_opens_up_at_the_end_of_the_reveal(bool opened)
    {
        Van van = null!;
        // Has to be stored before the scene starts, since the van chooses its look from it in its
        // first frame.
        Store.SetInt("isItOpened0", opened ? 1 : 0);
        StartScene(_ =>
        {
            var houses = LevelSceneBuilder.BuildManagers();
            var house = houses.activeHouse = new GameObject("House").AddComponent<House>();
            house.buyHouse = new GameObject("BuyHouse", house.transform).AddComponent<BuyHouse>();
            house.buyHouse.enabled = false;
            van = VanBuilder.Build(house.transform, Vector3.Zero, 0f);
        });
        Frames(1);

        Assert.Equal(!opened, van.door!.gameObject.activeSelf);
        Assert.Equal(!opened, van.roofBack!.gameObject.activeSelf);
        // An opened house shows the awning already unfolded, at zero rotation; otherwise it starts
        // folded.
        Assert.Equal(opened ? Vector3.Zero : VanBuilder.AwningFolded, Round(van.tente!.localEulerAngles));
        var doorZ = van.door.localPosition.Z;

        // Called in both cases: a van that already stands open must end in the same state as one
        // that opens now.
        van.MoveDoorAndRoofBack();
        Wait(Van.OpenSeconds * 0.5f);
        Assert.True(van.door.localPosition.Z < doorZ);
        // The two waits add up to 1.1 times OpenSeconds, just past the end of the movement.
        Wait(Van.OpenSeconds * 0.6f);

        Assert.False(van.door.gameObject.activeSelf);
        Assert.False(van.roofBack.gameObject.activeSelf);
        Assert.Equal(Van.DoorOutZ, van.door.localPosition.Z, 3);
        Assert.Equal(0f, van.roofBack.localScale.Z, 3);
        Assert.Equal(Vector3.Zero, Round(van.tente.localEulerAngles));
        Assert.Contains(Audio.Played, p => p.Clip == 15);
    }

    [Fact]
    public void The_bikers_ride_past_on_their_own_every_so_often_and_vanish_at_the_end()
    {
        RoadBikers bikers = null!;
        StartScene(_ => bikers = CrowdBuilder.Bikers(new GameObject("Plot").transform, -20f));
        var start = bikers.transform.position;
        // The pause before a ride is random, so the longest possible one is the limit.
        Until("the first ride", () => bikers.riding, RoadBikers.MaxWaitSeconds);
        Assert.True(bikers.group!.activeSelf);
        Assert.All(bikers.animators, a => Assert.InRange(a.speed, 1.2f, 1.3f));
        // Halfway through the ride's time the group must have covered more than 10 units.
        Wait(bikers.time_ * 0.5f);
        Assert.True(bikers.transform.position.X > start.X + 10f);

        Until("the ride's end", () => !bikers.riding, bikers.time_);
        Assert.False(bikers.group.activeSelf);
        Assert.Equal(bikers.target!.position.X, bikers.transform.position.X, 2);
        Until("the next ride", () => bikers.riding, RoadBikers.MaxWaitSeconds + 0.5f);
        // Compared to the nearest whole unit only, as the new ride may already have moved a little
        // when it is noticed.
        Assert.Equal(start.X, bikers.transform.position.X, 0);
    }

    [Fact]
    public void Random_props_are_there_on_some_plays_only_and_take_one_of_their_listed_materials()
    {
        var props = new List<GameObject>();
        var flowers = new List<MeshRenderer>();
        StartScene(_ =>
        {
            // With 24 copies it is very unlikely that all of them draw the same result, which
            // would fail the checks for both outcomes.
            for (var i = 0; i < 24; i++)
            {
                var prop = new GameObject("Gnome");
                prop.AddComponent<EnableAtRandom>();
                props.Add(prop);
                var flower = Shapes.Make("Flower", null, PrimitiveType.Sphere, Vector3.Zero, Vector3.One, Color.white).GetComponent<MeshRenderer>()!;
                var selector = flower.gameObject.AddComponent<RandomMaterialSelector>();
                selector.materials = [new Material("Red", Color.FromHex("#FF0000")), new Material("Blue", Color.FromHex("#0000FF"))];
                flowers.Add(flower);
            }
        });
        Frames(1);

        Assert.Equal([false, true], props.Select(p => p.activeSelf).Distinct().Order());
        Assert.Equal(["Blue", "Red"], flowers.Select(f => f.materials[0].name).Distinct().Order());
        // The chosen material replaces the old one and is not added to it.
        Assert.All(flowers, f => Assert.Single(f.materials));
    }

    [Fact]
    public void A_look_at_camera_object_faces_the_camera_and_a_mask_draws_before_the_transparent_queue()
    {
        Transform head = null!;
        MeshRenderer glow = null!;
        StartScene(_ =>
        {
            var shot = new GameObject("Shot").AddComponent<CameraShot>();
            shot.transform.position = new Vector3(0f, 10f, -10f);
            // The head stays at the origin, so the direction to the camera is simply the camera's
            // position, normalised.
            head = new GameObject("Head").transform;
            head.gameObject.AddComponent<LookAtCamera>();
            glow = Shapes.Make("Glow", null, PrimitiveType.Quad, Vector3.Zero, Vector3.One, Color.white).GetComponent<MeshRenderer>()!;
            glow.gameObject.AddComponent<MaskObject>();
        });
        Frames(2);

        var facing = Vector3.Transform(Vector3.UnitZ, head.rotation);
        // A dot product above 0.999 allows an error of about 2.5 degrees.
        Assert.True(Vector3.Dot(facing, Vector3.Normalize(new Vector3(0f, 10f, -10f))) > 0.999f);
        // One below 3000, where the transparent queue begins.
        Assert.Equal(2999, glow.material.renderQueue);
    }

    /// <summary>
    /// Brings angles into the range from -180 up to 180 and rounds them to a tenth, so that equal
    /// rotations compare equal. 270 becomes (270 + 540) % 360 - 180 = -90, and 359.98 becomes 0
    /// instead of 360.
    /// </summary>
    private static Vector3 Round(Vector3 euler)
    {
        static float Wrap(float degrees) => MathF.Round(((degrees % 360f) + 540f) % 360f - 180f, 1);
        return new Vector3(Wrap(euler.X), Wrap(euler.Y), Wrap(euler.Z));
    }
}
