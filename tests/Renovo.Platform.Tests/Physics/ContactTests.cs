/*
 * Runs a headless scene through fixed steps and checks which enter, stay and exit calls the sides
 * of a contact receive, and in what order. The tests create the host first, build objects into its
 * scene with PhysicsScene, hang a ContactRecorder on the sides they listen to, step, and compare
 * the recorded calls. The first step of an overlap brings the enter and each later one a stay, so
 * the number of steps run fixes the expected list. Changes made between steps are expected to show
 * in the steps that follow.
 */
using System.Numerics;
using Renovo.Platform;
using static Renovo.Platform.Tests.Collisions.PhysicsScene;

namespace Renovo.Platform.Tests.Collisions;

public sealed class ContactTests
{
    [Fact]
    public void A_character_walking_through_a_zone_enters_once_stays_every_step_inside_and_exits_once()
    {
        using var host = HeadlessHost.WithScene(_ => { });
        var zone = Box("Zone", new Vector3(5f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true).Add<ContactRecorder>();
        var player = Character("Player", Vector3.Zero);
        // 5 a second times 0.02 is 0.1 a step, so 100 steps cover 10 units and carry the player
        // right through the zone, which spans x = 4 to 6.
        player.Add<Walker>().velocity = new Vector3(5f, 0f, 0f);
        var felt = player.Add<ContactRecorder>();

        host.Steps(100, StepSeconds);

        foreach (var side in new[] { zone, felt })
        {
            var enter = Assert.Single(side.StepsOf("trigger enter"));
            var exit = Assert.Single(side.StepsOf("trigger exit"));
            // Stays must fill the steps strictly between enter and exit without a gap or a repeat.
            // With an enter at step 36 and an exit at 66, that is steps 37 to 65, 29 stays.
            Assert.Equal(Enumerable.Range(enter + 1, exit - enter - 1), side.StepsOf("trigger stay"));
            // One enter, one exit and the stays between add up to exit − enter + 1, so a call of
            // another kind would break the count.
            Assert.Equal(side.calls.Count, exit - enter + 1);
        }
        Assert.All(zone.calls, c => Assert.Same(player, c.Other));
        // Inside from x = 3.5 to 6.5 at 0.1 a step: about thirty steps.
        Assert.InRange(zone.StepsOf("trigger stay").Count, 28, 32);
    }

    [Fact]
    public void An_object_whose_two_triggers_both_hold_the_character_hears_two_stays_a_step()
    {
        using var host = HeadlessHost.WithScene(_ => { });
        var first = ZoneAroundOrigin("Zone");
        // A second collider on the same object shares its recorder, so the calls for both arrive
        // in one list. Both boxes are around the origin and hold the player from the first step.
        var second = first.Add<BoxCollider>();
        second.size = new Vector3(2f, 2f, 2f);
        second.isTrigger = true;
        var zone = first.Add<ContactRecorder>();
        var player = Character("Player", Vector3.Zero).Add<ContactRecorder>();

        host.Steps(5, StepSeconds);

        foreach (var side in new[] { zone, player })
        {
            Assert.Equal(2, side.Of("trigger enter").Count());
            var staysPerStep = side.Of("trigger stay").GroupBy(c => c.Step).Select(g => g.Count());
            // Five steps give one step of enters and four of stays, with two stays in each of
            // those four.
            Assert.Equal([2, 2, 2, 2], staysPerStep);
        }
        // The player hears the two colliders in the same order from one step to the next, the one
        // added first leading.
        Assert.Equal([first, second, first, second], player.Of("trigger stay").Take(4).Select(c => c.Other));
    }

    [Fact]
    public void A_crowd_coming_into_a_zone_at_once_is_heard_in_full_and_makes_nothing()
    {
        using var host = HeadlessHost.WithScene(_ => { });
        var zone = Box("Zone", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f), trigger: true).Add<ContactRecorder>();
        // Room made up front keeps the list from growing, and so allocating, while memory is being
        // measured.
        zone.calls.Capacity = 4096;
        // More than a house ever has touching at once, on bodies that stay put off to the side.
        var crowd = Enumerable.Range(0, 200).Select(i =>
        {
            // Lays the 200 items out in 10 rows of 20, from x = 20 to 39 and z = 0 to 9, well
            // clear of the zone.
            var item = Sphere("Item " + i, new Vector3(20f + i % 20, 1f, i / 20), 0.05f);
            item.Add<Rigidbody>().isKinematic = true;
            return item;
        }).ToList();
        // One goes in and out first, so what a single contact needs is there.
        var away = crowd[0].transform.position;
        // The point (1, 1, 1) lies inside the zone, which spans −2 to 2 in x and z and 0 to 2 in
        // y.
        crowd[0].transform.position = Vector3.One;
        host.Steps(2, StepSeconds);
        crowd[0].transform.position = away;
        host.Steps(2, StepSeconds);
        // Drops the calls of the trial run so that only the crowd's enters are counted below.
        // Clear keeps the list's capacity.
        zone.calls.Clear();

        // Counts only what this thread allocates. The second reading is taken before the asserts,
        // because StepsOf builds a list of its own.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Packs the crowd into x = −1.9 to 1.71 and z = −1.9 to −0.19, all inside the zone. The
        // spacing of 0.19 is more than an item's diameter of 0.1, so the items don't touch each
        // other.
        for (var i = 0; i < crowd.Count; i++) crowd[i].transform.position = new Vector3(-1.9f + i % 20 * 0.19f, 1f, -1.9f + i / 20 * 0.19f);
        host.Step(StepSeconds);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(crowd.Count, zone.StepsOf("trigger enter").Count);
        Assert.Equal(0, allocated);
    }

    public enum Ending { DisableZoneCollider, DeactivateZone, DestroyZone, DestroyPlayer }

    /// <summary>
    /// A side hears the exit only if its own object is still there and active. Disabling just the
    /// collider leaves the zone's recorder listening, while deactivating or destroying the object
    /// silences it.
    /// </summary>
    [Theory]
    [InlineData(Ending.DisableZoneCollider, true, true)]
    [InlineData(Ending.DeactivateZone, false, true)]
    [InlineData(Ending.DestroyZone, false, true)]
    [InlineData(Ending.DestroyPlayer, true, false)]
    public void A_contact_that_ends_mid_way_sends_one_exit_to_each_side_still_there(Ending ending, bool zoneHearsExit, bool playerHearsExit)
    {
        using var host = HeadlessHost.WithScene(_ => { });
        var zoneCollider = ZoneAroundOrigin("Zone");
        var zone = zoneCollider.Add<ContactRecorder>();
        var playerBody = Character("Player", Vector3.Zero);
        var player = playerBody.Add<ContactRecorder>();
        host.Steps(3, StepSeconds);
        // Read between steps, this is expected to be the number of the step about to run, so
        // Since(from) leaves out the calls already made.
        var from = ContactRecorder.CurrentStep;

        switch (ending)
        {
            case Ending.DisableZoneCollider: zoneCollider.enabled = false; break;
            case Ending.DeactivateZone: zoneCollider.gameObject.SetActive(false); break;
            case Ending.DestroyZone: Component.Destroy(zoneCollider.gameObject); break;
            case Ending.DestroyPlayer: Component.Destroy(playerBody.gameObject); break;
        }
        host.Steps(4, StepSeconds);

        AssertEnded(zone, from, zoneHearsExit, "Player");
        AssertEnded(player, from, playerHearsExit, "Zone");
        // Beyond the calls, the engine must not keep the ended pair on its books, whichever way it
        // ended.
        Assert.Equal(0, host.Engine.Physics.ContactCount);
    }

    [Fact]
    public void A_collider_switched_back_on_while_overlapping_enters_afresh()
    {
        using var host = HeadlessHost.WithScene(_ => { });
        var zoneCollider = ZoneAroundOrigin("Zone");
        var zone = zoneCollider.Add<ContactRecorder>();
        Character("Player", Vector3.Zero);
        host.Steps(2, StepSeconds);

        zoneCollider.enabled = false;
        // This step delivers the exit while the collider is off. The step number is read after it,
        // so the exit stays out of Since(from) and is checked on its own.
        host.Step(StepSeconds);
        zoneCollider.enabled = true;
        var from = ContactRecorder.CurrentStep;
        host.Steps(2, StepSeconds);

        Assert.Equal(["trigger enter Player", "trigger stay Player"], zone.Since(from));
        Assert.Single(zone.Of("trigger exit"));
    }

    [Fact]
    public void A_zone_moved_onto_a_character_standing_still_reaches_it()
    {
        using var host = HeadlessHost.WithScene(_ => { });
        var zoneCollider = Box("Zone", new Vector3(20f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        var zone = zoneCollider.Add<ContactRecorder>();
        Character("Player", Vector3.Zero);
        host.Steps(2, StepSeconds);
        Assert.Empty(zone.calls);

        // Only the zone moves; the player has no Walker. Its new span of x = −0.5 to 1.5 takes in
        // the player, whose radius is 0.5.
        zoneCollider.transform.position = new Vector3(0.5f, 1f, 0f);
        host.Step(StepSeconds);
        // Size and position change together before one step. The box then spans x = 2.9 to 3.1,
        // clear of the player, so the exit comes at once with no stay between.
        zoneCollider.size = new Vector3(0.2f, 0.2f, 0.2f);
        zoneCollider.transform.position = new Vector3(3f, 1f, 0f);
        host.Step(StepSeconds);

        Assert.Equal(["trigger enter Player", "trigger exit Player"], zone.Since(0));
    }

    [Fact]
    public void An_item_picked_up_by_the_character_joins_its_body_and_leaves_it_when_put_down()
    {
        using var host = HeadlessHost.WithScene(_ => { });
        Box("Zone", new Vector3(5f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
        // The crate sits inside the zone from the start, but neither has a body, so the first two
        // steps are expected to bring no calls.
        var crate = Box("Crate", new Vector3(5f, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        var crateHears = crate.Add<ContactRecorder>();
        var player = Character("Player", Vector3.Zero);
        var playerHears = player.Add<ContactRecorder>();
        host.Steps(2, StepSeconds);

        // Keeps the world position, so the crate stays in the zone at x = 5 while the player
        // stands at the origin. Whatever the player hears therefore comes through the crate.
        crate.transform.SetParent(player.transform, true);
        host.Steps(2, StepSeconds);
        crate.transform.SetParent(null, true);
        host.Steps(2, StepSeconds);

        // The two steps while carried give the enter and the stay, and the first step after
        // letting go gives the exit.
        var expected = new[] { "trigger enter Zone", "trigger stay Zone", "trigger exit Zone" };
        Assert.Equal(expected, crateHears.Since(0));
        Assert.Equal(expected, playerHears.Since(0));
    }

    [Fact]
    public void A_zone_switched_from_trigger_to_solid_while_touching_trades_one_contact_for_the_other()
    {
        using var host = HeadlessHost.WithScene(_ => { });
        var zoneCollider = ZoneAroundOrigin("Zone");
        var zone = zoneCollider.Add<ContactRecorder>();
        Character("Player", Vector3.Zero);
        host.Step(StepSeconds);

        zoneCollider.isTrigger = false;
        host.Steps(2, StepSeconds);

        // The trigger contact closes before the solid one opens. The second solid step adds
        // nothing, since the recorder has no hook for a collision stay.
        Assert.Equal(["trigger enter Player", "trigger exit Player", "collision enter Player"], zone.Since(0));
    }

    [Fact]
    public void A_throwing_behaviour_is_logged_and_the_others_still_hear_the_contact()
    {
        using var host = HeadlessHost.WithScene(_ => { });
        // The error has to be announced before the steps that cause it.
        host.ExpectError("Thrower on 'Zone' failed");
        var zoneCollider = ZoneAroundOrigin("Zone");
        zoneCollider.Add<Thrower>();
        var zone = zoneCollider.Add<ContactRecorder>();
        var player = Character("Player", Vector3.Zero).Add<ContactRecorder>();

        host.Steps(3, StepSeconds);

        // Thrower fails on the enter and on both stays, yet the recorder beside it misses none of
        // the three steps.
        Assert.Equal(["trigger enter Player", "trigger stay Player", "trigger stay Player"], zone.Since(0));
        Assert.Equal(3, player.calls.Count);
    }

    [Fact]
    public void Colliders_switched_on_and_off_by_a_contact_call_take_effect_in_order()
    {
        // Locals are disposed in reverse order, so the earlier log sink comes back only after the
        // host is gone.
        using var log = new LogCapture();
        using var host = HeadlessHost.WithScene(_ => { });
        var first = ZoneAroundOrigin("First");
        first.Add<Relay>();
        var player = Character("Player", Vector3.Zero).Add<ContactRecorder>();

        host.Steps(3, StepSeconds);

        // A single stay from Second in three steps puts its enter in the second step: a trigger
        // made during a contact call joins in the step after. Second carries no Relay, so the
        // chain ends there.
        Assert.Equal(["trigger enter First", "trigger exit First", "trigger enter Second", "trigger stay Second"], player.Since(0));
        Assert.DoesNotContain(log.Sink.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_solid_contact_reaches_the_body_the_child_collider_and_the_wall_once_each(bool wallIsABody)
    {
        using var host = HeadlessHost.WithScene(_ => { });
        var cart = new GameObject("Cart");
        // The body is on the cart while the wheel's collider is on a child, so the cart's recorder
        // must hear contacts made by its child.
        cart.AddComponent<Rigidbody>();
        var cartHears = cart.AddComponent<ContactRecorder>();
        // The cart's own box overlaps its wheel: parts of one body never report each other.
        var chassis = cart.AddComponent<BoxCollider>();
        chassis.center = new Vector3(-1f, 0f, 0f);
        chassis.size = new Vector3(2.2f, 1f, 1f);
        var wheel = Sphere("Wheel", Vector3.Zero, 0.5f, cart.transform);
        var wheelHears = wheel.Add<ContactRecorder>();
        var wallCollider = Box("Wall", new Vector3(3f, 0f, 0f), new Vector3(1f, 2f, 4f));
        if (wallIsABody) wallCollider.Add<Rigidbody>();
        var wall = wallCollider.Add<ContactRecorder>();
        host.Step(StepSeconds);

        // The wheel now reaches x = 2.7, past the wall's face at 2.5, while the chassis stops at
        // 2.3. Only the wheel touches, which is why the wall hears the name Wheel alone.
        cart.transform.position = new Vector3(2.2f, 0f, 0f);
        host.Steps(3, StepSeconds);
        cart.transform.position = Vector3.Zero;
        host.Steps(2, StepSeconds);

        // The contact lasts three steps but gives one enter, and moving back gives one exit.
        Assert.Equal(["collision enter Wall", "collision exit Wall"], cartHears.Since(0));
        Assert.Equal(["collision enter Wall", "collision exit Wall"], wheelHears.Since(0));
        Assert.Equal(["collision enter Wheel", "collision exit Wheel"], wall.Since(0));
    }

    /// <summary>
    /// Checks the calls from the given step on. A side that is gone must have heard nothing; one
    /// still there must hear a single exit as its last call. Stays before that exit are allowed, a
    /// new enter is not.
    /// </summary>
    private static void AssertEnded(ContactRecorder side, int from, bool hearsExit, string otherName)
    {
        var after = side.Since(from);
        if (!hearsExit)
        {
            Assert.Empty(after);
            return;
        }
        Assert.Equal($"trigger exit {otherName}", after[^1]);
        Assert.Single(after, e => e.StartsWith("trigger exit", StringComparison.Ordinal));
        Assert.DoesNotContain(after, e => e.StartsWith("trigger enter", StringComparison.Ordinal));
    }
}
