/*
 * Checks RemainingWork.Of against houses put together in Carrying. A row of Houses supplies a
 * label, an action that sets up the house and the expected counts, and one theory runs them all.
 */
using Renovo.Game.Tests.Support;

namespace Renovo.Game.Tests.player;

/// <summary>What the refill check and the refill boost count as still to do.</summary>
public sealed class RemainingWorkTests
{
    /// <summary>
    /// The five expected numbers are walls, floors, lawn strips, pool and fence, as total minus
    /// done: 5 - 3 = 2 walls and 10 - 4 = 6 floors in the first row. A counter of -1 counts as
    /// nothing done, so 3 walls stay 3, and 5 done out of 2 gives 0, not -3. The second flat's room
    /// is counted but its lawn is not.
    /// </summary>
    public static TheoryData<string, Action<Carrying>, RemainingWork> Houses => new()
    {
        { "a room half done", c => c.AddRoom(walls: 5, wallsDone: 3, floors: 10, floorsDone: 4), new(2, 6, 0, 0, 0) },
        { "a room whose counters never started", c => c.AddRoom(3, -1, 4, -1), new(3, 4, 0, 0, 0) },
        { "a finished lawn group", c => c.AddLawn(strips: 4, stripsDone: 4), new(0, 0, 0, 0, 0) },
        { "a lawn group with strips left", c => c.AddLawn(4, 1), new(0, 0, 3, 0, 0) },
        { "the second flat's room and lawn", c => { c.AddRoom(2, 0, 3, 1, secondFlat: true); c.AddLawn(3, 0, secondFlat: true); }, new(2, 2, 0, 0, 0) },
        { "a pool house", c => Pool(c, needed: 10, poured: 4, isPoolLevel: true), new(0, 0, 0, 6, 0) },
        { "a pool that is not this house's task", c => Pool(c, 10, 4, isPoolLevel: false), new(0, 0, 0, 0, 0) },
        { "a fence house", c => Fence(c, parts: 8, built: 5), new(0, 0, 0, 0, 3) },
        { "a counter past its total", c => c.AddRoom(2, 5, 1, 0), new(0, 1, 0, 0, 0) },
    };

    [Theory]
    [MemberData(nameof(Houses))]
    public void Remaining_work_counts_each_kind_and_never_below_zero(string house, Action<Carrying> setUp, RemainingWork expected)
    {
        using var c = new Carrying();
        setUp(c);
        // The values are compared with ==, and the message adds the house's label and the actual
        // counts, since the label is what tells the rows apart.
        Assert.True(expected == RemainingWork.Of(c.House), $"{house}: {RemainingWork.Of(c.House)}");
    }

    /// <summary>
    /// The handler and its counts are set up whatever isPoolLevel says, so the flag alone decides
    /// between 6 and 0 for the same 10 and 4.
    /// </summary>
    private static void Pool(Carrying c, int needed, int poured, bool isPoolLevel)
    {
        c.House.isPoolLevel = isPoolLevel;
        c.House.poolHandler = GameWorld.Spawn<PoolHandler>("Pool");
        c.House.poolHandler.totalCount = needed;
        c.House.poolHandler.poolCountUi = GameWorld.Spawn<PoolCountUi>("PoolCounts");
        c.House.poolHandler.poolCountUi.currentCount = poured;
    }

    /// <summary>
    /// Total and progress live on different objects, the handler and its count display, so both
    /// have to exist before the difference (8 - 5 = 3) can be taken.
    /// </summary>
    private static void Fence(Carrying c, int parts, int built)
    {
        c.House.isFenceLevel = true;
        c.House.fenceHandler = GameWorld.Spawn<FenceHandler>("Fence");
        c.House.fenceHandler.totalCount = parts;
        c.House.fenceHandler.fenceCountUi = GameWorld.Spawn<FenceCountUi>("FenceCounts");
        c.House.fenceHandler.fenceCountUi.currentCount = built;
    }
}
