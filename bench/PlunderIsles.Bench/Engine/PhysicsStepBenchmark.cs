/*
 * Measures a world tick in which moving bodies keep meeting fixed colliders and triggers. Setup
 * places everything from a seeded random source, ticks the world until contacts exist, and refuses
 * to go on if the counts differ from the constants. Step then ticks that same world again and
 * again, so each measurement continues from the state the last one left. Circling sets the boats'
 * velocities from inside the step, and ContactCounter receives the trigger events.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Keel;

namespace PlunderIsles.Bench.Engine;

/// <summary>
/// One physics step of a sea with 300 colliders: 20 boats (a body with a solid hull and a range trigger each)
/// circling among 260 fixed islands, rocks, loot and zones. A 0.02 s tick holds exactly one step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    public const int Boats = 20;
    public const int Fixtures = 260;

    World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(1);
        // The fixed seed repeats the layout on each run. Adding, removing or reordering a draw
        // shifts all later positions and makes results incomparable with earlier ones.
        var random = new Random(1);
        // Next excludes its upper bound, so x and z are whole numbers from -100 to 99.
        Vector3 Anywhere() => new(random.Next(-100, 100), 0f, random.Next(-100, 100));

        for (int i = 0; i < Boats; i++)
        {
            var boat = _world.CreateObject("boat" + i);
            boat.Transform.Position = Anywhere();
            boat.AddComponent<RigidBody>();
            // The centre lies 12 along x from the start, so the boat begins with an offset that is
            // not zero, which Normalize in Circling needs.
            boat.AddComponent(new Circling { Centre = boat.Transform.Position + new Vector3(12f, 0f, 0f) });
            boat.AddComponent(new CapsuleCollider { Radius = 1f, Height = 5f, Direction = CapsuleDirection.Z });
            // The trigger sits on a child object, so it moves with the boat while its counter
            // stays apart from the hull.
            var range = _world.CreateObject("range", boat.Transform);
            range.AddComponent(new SphereCollider { Radius = 6f, IsTrigger = true });
            range.AddComponent<ContactCounter>();
        }
        for (int i = 0; i < Fixtures; i++)
        {
            var fixture = _world.CreateObject("fixture" + i);
            fixture.Transform.Position = Anywhere();
            fixture.Transform.LocalRotation = Rotations.Euler(0f, random.Next(0, 360), 0f);
            // The four kinds take turns, 65 of each over 260 fixtures; half are solid and half are
            // triggers.
            Collider collider = (i % 4) switch
            {
                0 => new BoxCollider { Size = new Vector3(8f, 4f, 6f) },                  // island
                1 => new SphereCollider { Radius = 1.5f },                                // rock
                2 => new SphereCollider { Radius = 1f, IsTrigger = true },                 // loot
                _ => new BoxCollider { Size = new Vector3(10f, 2f, 10f), IsTrigger = true }, // zone
            };
            fixture.AddComponent(collider);
            if (collider.IsTrigger) fixture.AddComponent<ContactCounter>();
        }
        // Settle the contact sets and list capacities before measuring.
        for (int i = 0; i < 500; i++) _world.Tick(Clock.PhysicsStep);
        var physics = _world.Physics;
        // Guards the measurement: 20 * 2 + 260 must give 300 colliders, and without a trigger
        // contact the step would skip the work meant to be timed.
        if (physics.ColliderCount != Boats * 2 + Fixtures || physics.BodyCount != Boats || physics.TriggerContactCount == 0)
            throw new InvalidOperationException(
                $"Expected {Boats * 2 + Fixtures} colliders, {Boats} bodies and some contacts; found {physics.ColliderCount}, {physics.BodyCount}, {physics.TriggerContactCount}.");
    }

    [Benchmark(Description = "physics step, 300 colliders, 20 bodies")]
    public void Step() => _world.Tick(Clock.PhysicsStep);

    /// <summary>Steers its body round a circle, so the sea keeps changing but stays in bounds.</summary>
    sealed class Circling : Component, IPhysicsStepHook
    {
        public Vector3 Centre { get; init; }

        public void OnPhysicsStep()
        {
            var body = GameObject.GetComponent<RigidBody>()!;
            var offset = body.Position - Centre;
            // Turning the offset a quarter in the XZ plane gives the tangent, taken at speed 8;
            // the second term pulls back towards Centre by 0.05 of the offset. At the start the
            // offset is (-12, 0, 0), so the velocity is (0.6, 0, -8).
            body.Velocity = Vector3.Normalize(new Vector3(-offset.Z, 0f, offset.X)) * 8f + offset * -0.05f;
        }
    }

    sealed class ContactCounter : Component, ITriggerHandler
    {
        int _events;

        public void OnTriggerEnter(Collider other) => _events++;
        public void OnTriggerStay(Collider other) => _events++;
        public void OnTriggerExit(Collider other) => _events++;
    }
}
