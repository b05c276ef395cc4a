/*
 * Tests when trigger entries are reported, to whom and in which order. Logging components on the
 * objects write lines such as "zone<mover", meaning that zone was told of mover, into one shared
 * list. The tests then move, destroy or switch off objects and compare the list. An entry normally
 * adds two lines, one for each side, so the counts below rise in twos.
 */
using System.Numerics;
using Tombel.Platform;
using Xunit;
using static Tombel.Tests.Platform.PhysicsScene;

namespace Tombel.Tests.Platform;

[Collection("Runtime")]
public sealed class PhysicsTriggerTests
{
    /// <summary>
    /// 600 px/s, which is 10 px per frame at 60 frames a second.
    /// </summary>
    private static readonly Vector2 Right = new(600f, 0f);

    [Fact]
    public void A_trigger_tells_both_sides_once_per_entry()
    {
        using var host = new TestHost();
        var zone = Zone();
        var mover = Mover("mover", -200f);
        var log = EntryLog.On([], zone, mover);

        mover.Velocity = Right;
        // The zone reaches from -50 to 50 and the mover is 20 px wide, so it enters near x = -60
        // and stands at about 0 after 20 frames.
        host.Frames(20);
        Assert.Equal(["zone<mover", "mover<zone"], log);

        mover.Velocity = Vector2.Zero;
        host.Frames(30);
        mover.Velocity = Right;
        host.Frames(30);
        // Standing inside and then leaving must add nothing; only coming back in counts as a new
        // entry.
        Assert.Equal(2, log.Count);

        mover.Velocity = -Right;
        host.Frames(30);
        Assert.Equal(["zone<mover", "mover<zone", "zone<mover", "mover<zone"], log);
    }

    /// <summary>
    /// Both movers reach the zone in the same step, 30 px apart so that they do not touch each
    /// other. b is created before a but gets its log after it, so the expected order follows the
    /// colliders and not the logs.
    /// </summary>
    [Fact]
    public void Entries_of_one_step_are_told_in_collider_creation_order_and_two_triggers_make_one_contact()
    {
        using var host = new TestHost();
        var zone = Zone();
        var b = Mover("b", -100f);
        var a = Mover("a", -100f, 30f, isTrigger: true);
        var log = EntryLog.On([], zone, a, b);

        a.Velocity = b.Velocity = Right;
        host.Frames(10);

        Assert.Equal(["zone<b", "b<zone", "zone<a", "a<zone"], log);
    }

    [Fact]
    public void A_sensor_on_a_falling_box_meets_the_floor_once_tells_its_body_and_never_meets_its_own_box()
    {
        using var host = new TestHost();
        var floor = Floor();
        var crate = Box("crate", 0f, 300f);
        // The sensor straddles the crate's lower edge and reaches 5 px below it, so it overlaps
        // its own crate from the start and meets the floor first.
        var sensor = new GameObject("sensor", crate.GameObject) { LocalPosition = new Vector3(0f, -32f, 0f) };
        var trigger = sensor.AddComponent<BoxCollider2D>();
        trigger.Size = new Vector2(40f, 10f);
        trigger.IsTrigger = true;
        var log = EntryLog.On([], trigger, floor, crate);

        host.Seconds(3f);

        // The box that owns the sensor's body hears what its sensor met, as a cat hears its sensor.
        Assert.Equal(["sensor<floor", "crate<floor", "floor<sensor"], log);
        Assert.Equal(RestY(), crate.GameObject.WorldPosition.Y, RestGap);

        // The body goes before its children's colliders.
        host.Runtime.Destroy(crate.GameObject);
        host.Frames(2);
        Assert.Equal(3, log.Count);
    }

    [Theory]
    [InlineData("mover")]
    [InlineData("zone")]
    public void A_destroyed_object_leaves_its_contacts_at_once(string destroyed)
    {
        using var host = new TestHost();
        var zone = Zone();
        var mover = Mover("mover", 0f);
        var log = EntryLog.On([], zone, mover);
        host.Frames(1);
        Assert.Equal(2, log.Count);

        // The cast gives both branches a common type, since one is a collider and the other a
        // body.
        host.Runtime.Destroy((destroyed == "zone" ? zone : (Component)mover).GameObject);
        if (destroyed == "zone")
        {
            // Drives the mover out and back across the place where the zone was; nothing there may
            // report.
            mover.Velocity = Right;
            host.Frames(30);
            mover.Velocity = -Right;
            host.Frames(30);
            Assert.Equal(2, log.Count);
        }
        else
        {
            // A new object at the same spot must count as a new entry and not inherit the
            // destroyed mover's contact.
            var next = Mover("next", 0f);
            EntryLog.On(log, next);
            host.Frames(5);
            Assert.Equal(["zone<mover", "mover<zone", "zone<next", "next<zone"], log);
        }
    }

    [Fact]
    public void An_object_destroyed_before_its_entry_or_by_an_earlier_handler_is_never_told_of()
    {
        using var host = new TestHost();
        var zone = Zone();
        // Its front edge is 1 px short of the zone, so the next step would take it in. It is
        // destroyed before that step runs.
        var early = Mover("early", -61f);
        var a = Mover("a", -200f);
        var b = Mover("b", -200f, 30f);
        var log = EntryLog.On([], zone, early, a, b);
        // The zone hears first and destroys the visitor at once, so the visitor's own line must
        // not follow. That is why two lines are expected and not four.
        zone.GetComponent<EntryLog>()!.OnEnter = other => host.Runtime.Destroy(other);

        early.Velocity = a.Velocity = b.Velocity = Right;
        host.Runtime.Destroy(early.GameObject);
        host.Frames(20);

        Assert.Equal(["zone<a", "zone<b"], log);
        Assert.True(a.GameObject.IsDestroyed && b.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_switched_off_collider_reports_nothing_and_enters_anew_when_switched_on()
    {
        using var host = new TestHost();
        var zone = Zone();
        var mover = Mover("mover", -200f);
        var log = EntryLog.On([], zone, mover);

        zone.Enabled = false;
        mover.Velocity = Right;
        host.Frames(20);
        Assert.Empty(log);

        mover.Velocity = Vector2.Zero;
        // The mover already stands inside, so the entry must come without any movement.
        zone.Enabled = true;
        host.Frames(1);
        Assert.Equal(2, log.Count);

        // Each off and on, with a frame between, ends the contact and starts a new one: two lines
        // become four with the collider and six with the body.
        var collider = mover.GameObject.GetComponent<BoxCollider2D>()!;
        collider.Enabled = false;
        host.Frames(1);
        collider.Enabled = true;
        host.Frames(1);
        mover.Simulated = false;
        host.Frames(1);
        mover.Simulated = true;
        host.Frames(1);
        Assert.Equal(6, log.Count);
    }

    [Fact]
    public void Triggers_keep_to_the_layer_matrix()
    {
        using var host = new TestHost();
        host.Runtime.Physics.SetLayerCollision(2, 3, false);
        var zone = Zone();
        zone.Layer = 2;
        var mover = Mover("mover", 0f);
        mover.GameObject.GetComponent<BoxCollider2D>()!.Layer = 3;
        var log = EntryLog.On([], zone, mover);
        host.Frames(2);
        Assert.Empty(log);

        // The two have overlapped since the start, so allowing the layer pair must be enough for
        // an entry in the next step.
        host.Runtime.Physics.SetLayerCollision(2, 3, true);
        host.Frames(1);
        Assert.Equal(2, log.Count);
        // A layer number of 16 is refused with an exception.
        Assert.Throws<ArgumentOutOfRangeException>(() => zone.Layer = 16);
    }
}
