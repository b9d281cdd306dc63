/*
 * Tests two helpers that rework scene objects in bulk: one resizes the wall triggers, the other
 * puts a single material on the meshes below a prop. GetColliders has to run before EditColliders,
 * which changes the boxes in the gathered list.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.house;

public sealed class WallToolTests
{
    [Fact]
    public void The_wall_triggers_are_gathered_main_house_first_and_deepened_toward_one_side()
    {
        using var world = new RoomWorld();
        var main = world.SmallRoom(walls: 2);
        var upstairs = world.SmallRoom(walls: 1, centre: new Vector3(20f, 0f, 0f), secondFlat: true);
        var tool = new GameObject("WallTriggers").AddComponent<CleanWallTriggerDistanceController>();
        // The first trigger is the reference for all: its width, height and centre.
        main.listOfCleanWalls[0].boxCollider!.size = new Vector3(2f, 2.5f, 1f);
        main.listOfCleanWalls[0].boxCollider!.center = new Vector3(0f, 1.25f, 0.2f);
        // The 9s must not show up in any box: only the depth of newSize is used.
        tool.newSize = new Vector3(9f, 9f, 3f);

        tool.GetColliders();
        tool.EditColliders();

        var walls = main.listOfCleanWalls.Concat(upstairs.listOfCleanWalls).Select(w => w.boxCollider!).ToList();
        Assert.Equal(walls, tool.colliderList);
        Assert.All(tool.colliderList, box =>
        {
            Assert.Equal(new Vector3(2f, 2.5f, 3f), box.size);
            Assert.Equal(0f, box.center.X);
            Assert.Equal(1.25f, box.center.Y);
            // The depth grows by 2, so the centre moves by 2 × -0.45 = -0.9, from 0.2 to -0.7. The
            // box then spans -2.2 to 0.8 where it spanned -0.3 to 0.7, so nearly all the growth
            // goes one way.
            Assert.Equal(0.2f + (3f - 1f) * -0.45f, box.center.Z, 5);
        });
    }

    [Fact]
    public void A_broken_prop_gives_one_material_to_every_mesh_below_it_but_not_its_own()
    {
        using var host = HeadlessHost.WithScene(_ => { });
        var prop = new GameObject("Prop").AddComponent<BrokenPropsChangeMaterial>();
        var own = prop.gameObject.AddComponent<MeshRenderer>();
        var child = new GameObject("Leg", prop.transform).AddComponent<MeshRenderer>();
        // Two materials to start with, so the test sees the whole array replaced and not just its
        // first slot.
        child.materials = [new Material("A", Color.white), new Material("B", Color.white)];
        var grandchild = new GameObject("Foot", child.transform).AddComponent<MeshRenderer>();
        prop.material = new Material("Broken", Color.black);
        var ownLook = own.material;

        prop.SetMaterial();

        Assert.Equal([prop.material], child.materials);
        Assert.Equal([prop.material], grandchild.materials);
        Assert.Same(ownLook, own.material);
    }
}
