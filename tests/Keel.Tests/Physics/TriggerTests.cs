/*
 * Checks which collider pairs count as trigger contacts and when each side hears enter, stay and
 * exit. Tests lay out colliders, attach recorders, advance whole physics steps and compare the
 * logged strings, whose number after the @ is the frame, so expectations depend on the exact step
 * count. The crowded test works out its expectation by testing every pair itself. The nested
 * handler switches a collider off while events are being handed out.
 */
using System.Numerics;
using Keel;
using static Keel.Tests.Physics.PhysicsScene;

namespace Keel.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_body_moving_through_a_trigger_gets_enter_on_the_first_overlapping_step_then_stay_then_exit_on_both_sides()
    {
        var world = NewWorld();
        var zone = Add<BoxCollider>(world, "zone", Vector3.Zero, trigger: true);
        var ball = Add<SphereCollider>(world, "ball", new Vector3(-1.5f, 0f, 0f));
        ball.Radius = 0.25f;
        Body(ball, velocity: new Vector3(10f, 0f, 0f)); // 0.2 per step: first touches at step 4, leaves at step 12
        var zoneEvents = Record(zone);
        var ballEvents = Record(ball);

        world.Steps(15);

        // The ball's centre is at -1.5 + 0.2n after step n, and contact needs it within 0.5 + 0.25
        // = 0.75 of the zone's centre. Step 3 gives -0.9, step 4 gives -0.7, step 11 gives 0.7 and
        // step 12 gives 0.9, hence seven stays from 5 to 11.
        string[] Expected(string other) =>
            [$"enter {other}@4", .. Enumerable.Range(5, 7).Select(s => $"stay {other}@{s}"), $"exit {other}@12"];
        Assert.Equal(Expected("ball"), zoneEvents.Events);
        Assert.Equal(Expected("zone"), ballEvents.Events);
        // The flag starts out true, so it means something only because the lists above showed that
        // events arrived.
        Assert.True(zoneEvents.AllInsidePhysicsStep);
    }

    [Theory]
    [InlineData("disable collider")]
    [InlineData("deactivate object")]
    [InlineData("destroy object")]
    public void Switching_a_collider_off_ends_its_contacts_without_an_exit_and_switching_it_on_again_enters_anew(string how)
    {
        var world = NewWorld();
        var zone = Add<SphereCollider>(world, "zone", Vector3.Zero, trigger: true);
        var ball = Add<SphereCollider>(world, "ball", new Vector3(0.3f, 0f, 0f));
        Body(ball);
        var zoneEvents = Record(zone);
        world.Steps(2);

        switch (how)
        {
            case "disable collider": ball.Enabled = false; break;
            case "deactivate object": ball.GameObject.SetActive(false); break;
            default: world.DestroyImmediate(ball.GameObject); break;
        }
        // Frames 3 to 5 must add nothing to the log, neither a stay nor an exit.
        world.Steps(3);
        Assert.Equal(["enter ball@1", "stay ball@2"], zoneEvents.Events);

        // A destroyed object can't be switched on again, so that case ends here.
        if (how == "destroy object") return;
        // Both switches are set whichever one was off; setting the one that is already on must not
        // add a second enter. Five steps have run, so the new contact starts at frame 6.
        ball.Enabled = true;
        ball.GameObject.SetActive(true);
        world.Steps(2);
        Assert.Equal(["enter ball@1", "stay ball@2", "enter ball@6", "stay ball@7"], zoneEvents.Events);
    }

    [Fact]
    public void A_collider_switched_off_and_on_between_two_steps_enters_again_instead_of_staying()
    {
        var world = NewWorld();
        var zone = Add<SphereCollider>(world, "zone", Vector3.Zero, trigger: true);
        var ball = Add<SphereCollider>(world, "ball", Vector3.Zero);
        Body(ball);
        var zoneEvents = Record(zone);
        world.Steps(1);

        // Both changes fall between two steps, so the collider is enabled at each step. Comparing
        // only its state from step to step would miss the gap and report a stay.
        ball.Enabled = false;
        ball.Enabled = true;
        world.Steps(1);

        Assert.Equal(["enter ball@1", "enter ball@2"], zoneEvents.Events);
    }

    [Fact]
    public void A_trigger_on_a_child_of_a_body_belongs_to_it_and_reports_the_child_collider_as_other()
    {
        var world = NewWorld();
        var boat = world.CreateObject("boat");
        var body = boat.AddComponent<RigidBody>();
        var boatEvents = boat.AddComponent<TriggerRecorder>();
        var collector = Add<SphereCollider>(world, "collector", new Vector3(0f, 0f, 2f), trigger: true, parent: boat.Transform);
        // The hull's front face lies at z = 2, on the collector's centre, so the two overlap and
        // only their shared body keeps them from pairing.
        var hull = Add<BoxCollider>(world, "hull", new Vector3(0f, 0f, 1.5f), trigger: true, parent: boat.Transform);
        var hullEvents = Record(hull);
        var loot = Add<SphereCollider>(world, "loot", new Vector3(0f, 0f, 12.8f), trigger: true);
        var lootEvents = Record(loot);

        // After the step the collector's centre is at z = 12, 0.8 short of the loot's, while the
        // hull's front face only reaches 12 and stays clear of the loot.
        body.Velocity = new Vector3(0f, 0f, 500f); // 10 per step: the collector reaches the loot in one step
        world.Steps(1);

        Assert.Same(body, collector.AttachedBody);
        Assert.Equal(["enter collector@1"], lootEvents.Events);
        // The event must carry the child's collider, not something on the boat that owns the body.
        Assert.Same(collector.Transform, lootEvents.Others[0].Transform);
        Assert.Empty(boatEvents.Events);  // the body's own object has no collider in the pair
        Assert.DoesNotContain(hullEvents.Events, e => e.Contains("collector")); // parts of one body never pair
    }

    [Theory]
    [InlineData("layers that do not meet")]
    [InlineData("no body on either side")]
    public void Pairs_that_cannot_meet_never_report(string why)
    {
        // Both spheres sit at the origin and surely overlap, so silence can come only from the
        // rule under test.
        var world = NewWorld();
        var zone = Add<SphereCollider>(world, "zone", Vector3.Zero, trigger: true, layer: 3);
        var ball = Add<SphereCollider>(world, "ball", Vector3.Zero, layer: 5);
        if (why == "layers that do not meet")
        {
            Body(ball);
            // Set as (5, 3) but read back below as (3, 5): the order of the two layers must not
            // matter.
            world.Physics.SetLayersMeet(5, 3, false);
        }
        var zoneEvents = Record(zone);
        var ballEvents = Record(ball);

        world.Steps(3);
        Assert.Empty(zoneEvents.Events);
        Assert.Empty(ballEvents.Events);
        Assert.False(world.Physics.LayersMeet(3, 5) && why == "layers that do not meet");

        if (why != "layers that do not meet") return;
        // Three steps have passed in silence, so the pair counts as new on the fourth and starts
        // with an enter.
        world.Physics.SetLayersMeet(3, 5, true);
        world.Steps(1);
        Assert.Equal(["enter ball@4"], zoneEvents.Events);
    }

    [Fact]
    public void In_a_crowded_sea_the_broad_phase_finds_exactly_the_pairs_a_check_of_every_pair_finds()
    {
        var world = NewWorld();
        // A fixed seed gives the same layout on each run, so a failure can be repeated.
        var random = new Random(3);
        // Steps of a tenth from -12 to 11.9, as the upper bound of Next is exclusive.
        float Anywhere() => random.Next(-120, 120) / 10f;
        var colliders = new List<Collider>();
        for (int i = 0; i < 80; i++)
        {
            var position = new Vector3(Anywhere(), Anywhere() / 4f, Anywhere());
            Collider c = (i % 3) switch
            {
                0 => Add<SphereCollider>(world, "s" + i, position, trigger: i % 2 == 0),
                1 => Add<BoxCollider>(world, "b" + i, position, trigger: i % 2 == 0),
                _ => Add<CapsuleCollider>(world, "c" + i, position, trigger: i % 2 == 0),
            };
            c.Transform.LocalRotation = Rotations.Euler(random.Next(0, 90), random.Next(0, 360), 0f);
            c.Transform.LocalScale = new Vector3(1f + i % 4, 1f + i % 3, 2f);
            // Multiples of four are even, so each body here sits on a trigger collider.
            if (i % 4 == 0) Body(c, velocity: new Vector3(Anywhere(), 0f, Anywhere()));
            Record(c);
            colliders.Add(c);
        }
        world.Steps(3); // bodies move, and are pushed out of solids

        // Pairs are kept in both directions, as "a>b" and "b>a", because each side records its own
        // event.
        var expected = new HashSet<string>();
        foreach (var a in colliders)
            foreach (var b in colliders)
            {
                // Comparing bodies covers two rules at once: colliders of one body are equal, and
                // so are two colliders without a body, since both are null.
                bool canMeet = a != b && (a.IsTrigger || b.IsTrigger) && a.AttachedBody != b.AttachedBody;
                if (canMeet && ShapeContacts.Overlaps(a.ComputeShape(), b.ComputeShape()))
                    expected.Add($"{a.GameObject.Name}>{b.GameObject.Name}");
            }
        // Shapes are measured after step 3, so only that frame's events compare with them; exits
        // are dropped because those pairs no longer touch. "enter b7@3" yields "b7", which works
        // only while names hold no space or @.
        var reported = new HashSet<string>();
        foreach (var c in colliders)
            foreach (var e in c.GetComponent<TriggerRecorder>()!.Events.Where(e => e.EndsWith("@3", StringComparison.Ordinal) && !e.StartsWith("exit", StringComparison.Ordinal)))
                reported.Add($"{c.GameObject.Name}>{e.Split(' ')[1].Split('@')[0]}");

        // Without this, two empty sets would agree and prove nothing.
        Assert.True(expected.Count > 10, "the layout should crowd");
        Assert.Equal(expected.Order(), reported.Order());
    }

    [Fact]
    public void A_handler_that_switches_a_collider_off_stops_the_rest_of_its_events_that_step()
    {
        var world = NewWorld();
        var ball = Add<SphereCollider>(world, "ball", Vector3.Zero, trigger: true);
        // Only the ball has a body, so "first" and "second" can't pair with each other, and an
        // event on "second" could come only from the ball.
        Body(ball);
        // The assertions rely on the ball's contact with "first" being handed out before its
        // contact with "second".
        var first = Add<SphereCollider>(world, "first", new Vector3(-0.2f, 0f, 0f), trigger: true);
        var second = Add<SphereCollider>(world, "second", new Vector3(0.2f, 0f, 0f), trigger: true);
        var ballEvents = Record(ball);
        first.GameObject.AddComponent(new SwitchOffOnEnter(ball));
        var secondEvents = Record(second);

        // The second step shows that the dropped events don't turn up late.
        world.Steps(2);

        Assert.False(ball.Enabled);
        Assert.Empty(secondEvents.Events);
        Assert.DoesNotContain(ballEvents.Events, e => e.Contains("second"));
    }

    /// <summary>
    /// Acts on the enter alone, so the contact is broken after the step has found its pairs but
    /// before all events are out.
    /// </summary>
    sealed class SwitchOffOnEnter(Collider target) : Component, ITriggerHandler
    {
        public void OnTriggerEnter(Collider other) => target.Enabled = false;
        public void OnTriggerStay(Collider other) { }
        public void OnTriggerExit(Collider other) { }
    }
}
