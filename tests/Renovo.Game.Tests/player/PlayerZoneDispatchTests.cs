/*
 * Checks which contacts of the character are passed on to an IPlayerZone and in what order.
 * RecordingZone is put on a collider's object or its parent and logs its calls as strings, which
 * the tests compare as a whole list. Trigger zones are reached by teleporting, solid ones by
 * walking with held keys. The last test watches a flag on the house's sale point instead of a log.
 */
using System.Numerics;
using Renovo.Platform;

namespace Renovo.Game.Tests.player;

/// <summary>The character's contacts reach the touched zone's own component, and only the zone that asked for them.</summary>
public sealed class PlayerZoneDispatchTests
{
    private static readonly Vector3 ZoneAt = new(0f, 0f, 6f);

    /// <summary>Writes down what the character told it, in order.</summary>
    private sealed class RecordingZone : MonoBehaviour, IPlayerZone
    {
        /// <summary>
        /// Settable after AddComponent, so a test can choose the answer Solid gives before the
        /// first step.
        /// </summary>
        public bool solid;
        public readonly List<string> calls = [];

        public bool Solid => solid;

        public void OnPlayerEnter(PlayerController player, Collider zone) => calls.Add("enter " + zone.gameObject.name);

        public void OnPlayerStay(PlayerController player, Collider zone)
        {
            // Repeated stays collapse into one entry, so the log does not depend on the number of
            // frames: enter, stay, stay, exit is kept as enter, stay, exit.
            if (calls.Count == 0 || calls[^1] != "stay") calls.Add("stay");
        }

        public void OnPlayerExit(PlayerController player, Collider zone) => calls.Add("exit " + zone.gameObject.name);
    }

    /// <summary>
    /// The second value names the object that holds the collider. With the zone on the parent, the
    /// log must still say "Child", because the touched collider is passed on and not the zone's own
    /// object.
    /// </summary>
    [Theory]
    [InlineData(false, "Zone")]
    [InlineData(true, "Child")]
    public void A_trigger_zone_on_the_touched_object_or_its_parent_is_told_of_entering_staying_and_leaving(bool onParent, string touched)
    {
        using var world = new PlayerWorld();
        var holder = new GameObject("Zone");
        holder.transform.position = ZoneAt;
        var trigger = onParent ? new GameObject("Child", holder.transform) : holder;
        var box = trigger.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(3f, 2f, 3f);
        var zone = holder.AddComponent<RecordingZone>();
        // The character is still at the origin and the box covers z from 4.5 to 7.5, so this frame
        // makes no contact and the log starts empty.
        world.Step();

        world.Teleport(ZoneAt);
        world.Step(4);
        world.Teleport(Vector3.Zero);
        world.Step(2);

        Assert.Equal(["enter " + touched, "stay", "exit " + touched], zone.calls);
    }

    /// <summary>
    /// No "stay" is expected for a bump, although W is held against the box for many frames.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "enter Box", "exit Box" })]
    [InlineData(false, new string[0])]
    public void Bumping_into_a_solid_object_tells_only_a_zone_that_takes_bumps(bool solid, string[] expected)
    {
        using var world = new PlayerWorld();
        var wall = new GameObject("Box");
        wall.transform.position = new Vector3(0f, 1f, 2f);
        wall.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 1f);
        var zone = wall.AddComponent<RecordingZone>();
        zone.solid = solid;
        world.Step();

        world.Hold(KeyCode.W);
        world.RunFor(0.8f);
        // W is let go before S is held, so that the two keys do not act together; walking back is
        // what produces the exit.
        world.Release();
        world.Hold(KeyCode.S);
        world.RunFor(0.8f);
        world.Release();

        Assert.Equal(expected, zone.calls);
    }

    [Fact]
    public void Walking_into_the_sale_boards_solid_panel_does_not_open_the_offers()
    {
        using var world = new PlayerWorld();
        var board = new GameObject("Board") { tag = GameTags.SaleBoard };
        board.transform.position = new Vector3(0f, 1f, 2f);
        board.AddComponent<BoxCollider>().size = new Vector3(2f, 2f, 0.3f);
        board.AddComponent<SaleBoard>();
        world.Step();
        world.House.salePoint = new GameObject("SalePoint").AddComponent<SalePoint>();
        // Set to true beforehand, so that the final assertion would notice a bump that clears it.
        world.House.salePoint.isArrowAnimate = true;

        world.Hold(KeyCode.W);
        world.RunFor(0.8f);
        world.Release();

        Assert.True(world.House.salePoint.isArrowAnimate, "a bump leaves the arrow pointing");
    }
}
