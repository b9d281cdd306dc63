/*
 * Checks how copies of meshes are grouped into batches for instanced drawing and laid out in one
 * shared array. Add files a copy under its mesh, submesh and rolled flag; Flatten then appends the
 * batches to an arena and notes where each begins. Both are cleared and filled again for each
 * frame, so their storage has to be reused.
 */
using System.Numerics;
using Renovo.Desktop.Rendering;

namespace Renovo.Desktop.Tests.Rendering;

public class InstanceBatcherTests
{
    /// <summary>
    /// Plain objects will do as meshes, because the batcher is generic and only has to tell them
    /// apart.
    /// </summary>
    private static readonly object Cube = new(), Sphere = new();

    [Fact]
    public void Copies_of_one_mesh_range_share_a_batch_and_other_ranges_get_their_own()
    {
        var batcher = new InstanceBatcher<object>();

        batcher.Add(Cube, 0, false, Copy(1));
        batcher.Add(Sphere, 0, false, Copy(2));
        batcher.Add(Cube, 0, false, Copy(3));
        batcher.Add(Cube, 1, false, Copy(4));
        batcher.Add(Cube, 0, true, Copy(5));

        Assert.Equal(4, batcher.BatchCount);
        Assert.Equal(5, batcher.InstanceCount);
        // Batches keep the order in which their keys first came up, and copies the order in which
        // they were added.
        Assert.Equal([1f, 3f], Ids(batcher[0]));
        Assert.Same(Sphere, batcher[1].Mesh);
        Assert.Equal(1, batcher[2].SubMesh);
        Assert.True(batcher[3].Rolled);
    }

    [Fact]
    public void Flattening_lays_batches_end_to_end_nearest_copy_first()
    {
        var batcher = new InstanceBatcher<object>();
        var arena = new InstanceArena();
        // An item already in the arena shows that offsets count from the start of the arena, not
        // of this batcher: 1 for the first batch, then 1 + 2 = 3.
        arena.Append(Copy(99));
        batcher.Add(Cube, 0, false, Copy(1), depth: 30f);
        batcher.Add(Sphere, 0, false, Copy(2), depth: 5f);
        batcher.Add(Cube, 0, false, Copy(3), depth: 10f);

        batcher.Flatten(arena, sortNearFirst: true);

        Assert.Equal(1, batcher[0].Offset);
        Assert.Equal(3, batcher[1].Offset);
        // Sorting stays within a batch: copy 3 at depth 10 passes copy 1 at 30, but the sphere at
        // depth 5 still comes last.
        Assert.Equal([99f, 3f, 1f, 2f], arena.Items.ToArray().Select(i => i.Position.X));
    }

    [Fact]
    public void A_repeated_frame_allocates_nothing()
    {
        var batcher = new InstanceBatcher<object>();
        var arena = new InstanceArena();
        var meshes = Enumerable.Range(0, 20).Select(_ => new object()).ToArray();
        void Frame()
        {
            batcher.Clear();
            arena.Clear();
            // 20 meshes and 3 submeshes combine into 60 batches of 33 or 34 copies, enough to make
            // the storage grow.
            for (var i = 0; i < 2000; i++) batcher.Add(meshes[i % meshes.Length], i % 3, false, Copy(i), i);
            batcher.Flatten(arena, sortNearFirst: true);
        }
        // The first frame grows the storage to its full size, and the second must manage with
        // that.
        Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frame();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>A copy told apart from the others by where it stands.</summary>
    private static InstanceData Copy(int id) => new(Matrix4x4.CreateTranslation(id, 0f, 0f));

    /// <summary>
    /// Reads back the id that Copy stored as the X position.
    /// </summary>
    private static float[] Ids(InstanceBatch<object> batch) => [.. batch.Items.ToArray().Select(i => i.Position.X)];
}
