using System.Numerics;
using Renovo.Game.Tests.Support;
using Renovo.Platform;

namespace Renovo.Game.Tests.scenery;

/// <summary>The ambient scenery's behaviours, each on a small scene built in the test.</summary>
public sealed class SceneryTests
{
    [Fact]
    public void The_fire_pit_lights_once_and_a_second_light_plays_and_restarts_nothing()
    {
        FirePit pit = null!;
        using var world = new GameWorld(_ =>
        {
            LevelSceneBuilder.BuildManagers();
            pit = FirePitBuilder.Build(null!, Vector3.Zero, 0f);
        });
        world.Host.Step();
        var flames = pit.particleSystem!;
        Assert.False(flames.gameObject.activeSelf);

        pit.Fire();
        var serial = flames.playSerial;
        world.Host.RunFor(1f);
        pit.Fire();
        world.Host.Step();

        Assert.True(flames.gameObject.activeSelf);
        Assert.True(flames.isPlaying);
        Assert.Equal(serial, flames.playSerial);
        Assert.Equal(1, world.Audio.Played.Count(p => p.Clip == 16));
        Assert.Equal(1, world.Haptics.Count);
    }

    [Fact]
    public void Sent_customers_take_one_place_each_with_its_walk_then_idle_at_their_stop()
    {
        CustomerHandler handler = null!;
        using var world = new GameWorld(_ =>
        {
            handler = new GameObject("Customers").AddComponent<CustomerHandler>();
            for (var i = 0; i < 4; i++)
            {
                var go = new GameObject("Customer" + i, handler.transform);
                go.transform.localPosition = new Vector3(0f, 0f, -6f);
                var customer = go.AddComponent<Customer>();
                customer.animator = go.AddComponent<Animator>();
                customer.targetZ = -2f - i * 0.25f;
                go.SetActive(false);
                handler.customers.Add(customer);
            }
            handler.animIds = [0, 1, 2, 3];
            handler.xValues = [-2f, -1f, 1f, 2f];
        });
        var all = handler.customers.ToList();

        handler.MoveCustomers();
        world.Host.Step();

        for (var i = 0; i < 4; i++)
        {
            var customer = handler.customers[i];
            Assert.Equal(handler.xValues[i], customer.transform.localPosition.X);
            Assert.Equal(i, customer.animator!.GetInteger(Customer.StateParameter));
            Assert.True(customer.gameObject.activeSelf);
        }
        Assert.Equal(all.OrderBy(c => c.name), handler.customers.OrderBy(c => c.name));

        world.Host.RunFor(Customer.MinWalkSeconds - 0.2f);
        Assert.All(all, c => Assert.False(c.arrived));
        world.Host.RunFor(Customer.MaxWalkSeconds - Customer.MinWalkSeconds + 0.4f);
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
        using var world = new GameWorld(_ =>
        {
            var houses = LevelSceneBuilder.BuildManagers();
            var house = houses.activeHouse = new GameObject("House").AddComponent<House>();
            house.buyHouse = new GameObject("BuyHouse", house.transform).AddComponent<BuyHouse>();
            house.buyHouse.enabled = false;
            van = VanBuilder.Build(house.transform, Vector3.Zero, 0f);
        }, services => services.Store.SetInt("isItOpened0", opened ? 1 : 0));
        world.Host.Step();

        Assert.Equal(!opened, van.door!.gameObject.activeSelf);
        Assert.Equal(!opened, van.roofBack!.gameObject.activeSelf);
        Assert.Equal(opened ? Vector3.Zero : VanBuilder.AwningFolded, Round(van.tente!.localEulerAngles));
        var doorZ = van.door.localPosition.Z;

        van.MoveDoorAndRoofBack();
        world.Host.RunFor(Van.OpenSeconds * 0.5f);
        Assert.True(van.door.localPosition.Z < doorZ);
        world.Host.RunFor(Van.OpenSeconds * 0.6f);

        Assert.False(van.door.gameObject.activeSelf);
        Assert.False(van.roofBack.gameObject.activeSelf);
        Assert.Equal(Van.DoorOutZ, van.door.localPosition.Z, 3);
        Assert.Equal(0f, van.roofBack.localScale.Z, 3);
        Assert.Equal(Vector3.Zero, Round(van.tente.localEulerAngles));
        Assert.Contains(world.Audio.Played, p => p.Clip == 15);
    }

    [Fact]
    public void The_bikers_ride_past_on_their_own_every_so_often_and_vanish_at_the_end()
    {
        RoadBikers bikers = null!;
        using var world = new GameWorld(_ => bikers = CrowdBuilder.Bikers(new GameObject("Plot").transform, -20f));
        var start = bikers.transform.position;
        world.Host.RunUntil(() => bikers.riding, RoadBikers.MaxWaitSeconds, "the first ride");
        Assert.True(bikers.group!.activeSelf);
        Assert.All(bikers.animators, a => Assert.InRange(a.speed, 1.2f, 1.3f));
        world.Host.RunFor(bikers.time_ * 0.5f);
        Assert.True(bikers.transform.position.X > start.X + 10f);

        world.Host.RunUntil(() => !bikers.riding, bikers.time_, "the ride's end");
        Assert.False(bikers.group.activeSelf);
        Assert.Equal(bikers.target!.position.X, bikers.transform.position.X, 2);
        world.Host.RunUntil(() => bikers.riding, RoadBikers.MaxWaitSeconds + 0.5f, "the next ride");
        Assert.Equal(start.X, bikers.transform.position.X, 0);
    }

    [Fact]
    public void Random_props_vary_between_plays_and_take_a_listed_material()
    {
        var shown = new HashSet<bool>();
        var picked = new HashSet<string>();
        for (var seed = 0; seed < 12; seed++)
        {
            GameObject prop = null!;
            MeshRenderer flower = null!;
            using var world = new GameWorld(_ =>
            {
                GameRandom.InitState(seed);
                prop = new GameObject("Gnome");
                prop.AddComponent<EnableAtRandom>();
                flower = Shapes.Make("Flower", null, PrimitiveType.Sphere, Vector3.Zero, Vector3.One, Color.white).GetComponent<MeshRenderer>()!;
                var selector = flower.gameObject.AddComponent<RandomMaterialSelector>();
                selector.materials = [new Material("Red", Color.FromHex("#FF0000")), new Material("Blue", Color.FromHex("#0000FF"))];
            });
            world.Host.Step();
            shown.Add(prop.activeSelf);
            picked.Add(flower.materials[0].name);
        }

        Assert.Equal([false, true], shown.Order());
        Assert.Equal(["Blue", "Red"], picked.Order());
    }

    [Fact]
    public void A_look_at_camera_object_faces_the_camera_and_a_mask_draws_before_the_transparent_queue()
    {
        Transform head = null!;
        MeshRenderer glow = null!;
        using var world = new GameWorld(_ =>
        {
            var shot = new GameObject("Shot").AddComponent<CameraShot>();
            shot.transform.position = new Vector3(0f, 10f, -10f);
            head = new GameObject("Head").transform;
            head.gameObject.AddComponent<LookAtCamera>();
            glow = Shapes.Make("Glow", null, PrimitiveType.Quad, Vector3.Zero, Vector3.One, Color.white).GetComponent<MeshRenderer>()!;
            glow.gameObject.AddComponent<MaskObject>();
        });
        world.Host.Steps(2);

        var facing = Vector3.Transform(Vector3.UnitZ, head.rotation);
        Assert.True(Vector3.Dot(facing, Vector3.Normalize(new Vector3(0f, 10f, -10f))) > 0.999f);
        Assert.Equal(2999, glow.material.renderQueue);
    }

    private static Vector3 Round(Vector3 euler)
    {
        static float Wrap(float degrees) => MathF.Round(((degrees % 360f) + 540f) % 360f - 180f, 1);
        return new Vector3(Wrap(euler.X), Wrap(euler.Y), Wrap(euler.Z));
    }
}
