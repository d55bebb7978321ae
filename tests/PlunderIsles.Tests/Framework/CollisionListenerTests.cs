/*
 * Sends a boat through a trigger sphere and checks that the listener on the zone reports one entry
 * and one exit, naming the boat.
 */
using System.Numerics;
using Corvan;
using Keel;

namespace PlunderIsles.Tests.Framework;

public class CollisionListenerTests
{
    [Fact]
    public void Trigger_contacts_are_republished_with_the_other_party_once_each()
    {
        var world = new World(1);
        var zone = world.CreateObject("zone");
        zone.AddComponent(new SphereCollider { Radius = 1f, IsTrigger = true });
        var listener = zone.AddComponent<CollisionListener>();
        var boat = world.CreateObject("boat");
        boat.Transform.Position = new Vector3(-3f, 0f, 0f);
        var body = boat.AddComponent(new RigidBody { Velocity = new Vector3(50f, 0f, 0f) });
        boat.AddComponent(new SphereCollider { Radius = 0.5f });
        var journal = new List<string>();
        listener.TriggerEnterEvent += other => journal.Add("enter " + other.Name);
        listener.TriggetExitEvent += other => journal.Add("exit " + other.Name);

        // The spheres overlap while the boat is within 1.5 of the origin, which lasts several
        // steps, so an event raised on every step would show up as duplicates.
        for (int i = 0; i < 12; i++) world.Tick(Clock.PhysicsStep);

        Assert.Equal(["enter boat", "exit boat"], journal);
        // Past 1.5 the boat has truly left, so the exit comes from movement.
        Assert.True(body.Position.X > 1.5f);
    }
}
