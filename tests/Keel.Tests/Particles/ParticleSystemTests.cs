/*
 * Checks how a particle system emits, moves, ages and ends its particles, and how it reports those
 * that enter a collider. Most tests build a system through one helper, which puts it on an object
 * in a seeded world, then start it by playing or by emitting directly. Time moves only when the
 * test ticks the world or runs frames, after which the live particles are inspected. For the
 * trigger test, a recorder component on the emitting object collects the callbacks.
 */
using System.Numerics;
using Keel;
using Keel.Tests.Fixtures;

namespace Keel.Tests.Particles;

public class ParticleSystemTests
{
    static (World World, ParticleSystem System) NewSystem(ParticleSystem system, Quaternion? rotation = null)
    {
        // The fixed seed makes the random directions and positions the same on each run.
        var world = TestWorlds.Create(seed: 7);
        var go = new GameObject("effect");
        go.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        go.AddComponent(system);
        world.Add(go);
        return (world, system);
    }

    [Theory]
    [InlineData(false, 100, 15)]  // one cycle: the burst of 5 and 10 by rate
    [InlineData(true, 100, 30)]   // two cycles in two seconds
    [InlineData(false, 12, 12)]   // no more than the cap
    public void A_system_emits_its_bursts_and_its_rate_over_each_cycle(bool looping, int maxParticles, int expected)
    {
        // The 10 second lifetime outlasts the 2 seconds simulated, so nothing dies and the live
        // count equals the number emitted. The turn of 90° about Y points forward along +X, the
        // axis the spread is measured from.
        var (world, system) = NewSystem(new ParticleSystem
        {
            PlayOnAwake = false, Duration = 1f, Looping = looping, RateOverTime = 10f, StartLifetime = 10f,
            MaxParticles = maxParticles, SpreadAngle = 20f,
        }, Rotations.Euler(0f, 90f, 0f));
        system.AddBurst(0f, 5);
        world.Tick(0.1f);
        Assert.Equal(0, system.AliveCount); // not played yet

        system.Play();
        // Twenty ticks of 0.1 s cover two cycles: a looping system emits 2 × (5 + 10) = 30, and
        // one that does not loop stops at 15.
        for (int i = 0; i < 20; i++) world.Tick(0.1f);

        Assert.Equal(expected, system.AliveCount);
        Assert.Equal(looping, system.IsEmitting);
        foreach (var particle in system.AliveParticles)
            Assert.InRange(MathUtil.Angle(particle.Velocity, Vector3.UnitX), 0f, 20.01f); // within the cone around forward
    }

    /// <summary>
    /// The scatter widens the ring's radius of 2 by 0.5 either way, hence 1.5 to 2.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 2f)]      // on the ring
    [InlineData(0.5f, 1.5f, 2.5f)] // scattered about it
    public void A_ring_emitter_starts_its_particles_round_its_forward_axis(float scatter, float nearest, float furthest)
    {
        // Forward points straight up here, so the ring lies flat in the XZ plane and distances
        // from its axis need only X and Z.
        var up = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        var (world, system) = NewSystem(new ParticleSystem
        {
            PlayOnAwake = false, RingRadius = 2f, EmitRadius = scatter, StartSpeed = 0f, StartLifetime = 5f, MaxParticles = 40,
        }, up);

        system.Emit(40);

        var distances = new List<float>();
        foreach (var particle in system.AliveParticles)
        {
            var offset = particle.Position - system.Transform.Position;
            if (scatter == 0f) Assert.Equal(0f, offset.Y, 4); // in the plane across forward
            distances.Add(new Vector2(offset.X, offset.Z).Length());
        }
        Assert.InRange(distances.Min(), nearest - 1e-4f, furthest);
        Assert.InRange(distances.Max(), nearest, furthest + 1e-4f);
        // All round the ring, not bunched on one side.
        var quarters = system.AliveParticles.ToArray().Select(p => (p.Position.X > 0f, p.Position.Z > 0f)).Distinct();
        // The signs of X and Z name a quadrant, so four distinct pairs mean that each quadrant
        // holds at least one particle.
        Assert.Equal(4, quarters.Count());
    }

    [Fact]
    public void A_ring_with_a_radial_speed_spreads_out_as_its_particles_rise()
    {
        var up = Rotations.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        var (world, system) = NewSystem(new ParticleSystem
        {
            PlayOnAwake = false, RingRadius = 2f, RadialSpeed = 3f, StartSpeed = 1f, SpreadAngle = 0f, StartLifetime = 5f, MaxParticles = 20,
        }, up);
        system.Emit(20);

        world.Tick(0.25f);
        world.Tick(0.25f);

        foreach (var particle in system.AliveParticles)
        {
            var offset = particle.Position - system.Transform.Position;
            // The particles exist before the first tick, so they age the full 0.5 s: 2 + 3 × 0.5 =
            // 3.5 outward and 1 × 0.5 upward.
            Assert.Equal(2f + 3f * 0.5f, new Vector2(offset.X, offset.Z).Length(), 3);
            Assert.Equal(0.5f, offset.Y, 3);
        }
    }

    [Fact]
    public void Particles_fall_shrink_and_fade_over_their_life_and_a_done_effect_removes_its_object()
    {
        var (world, system) = NewSystem(new ParticleSystem
        {
            Duration = 0.2f, RateOverTime = 0f, StartLifetime = 0.5f, StartSpeed = 0f, Gravity = new Vector3(0f, -8f, 0f),
            StartSize = 1f, EndSize = 0f, StartColor = Color.White, EndColor = Color.Clear, DestroyWhenDone = true,
        });
        system.AddBurst(0f, 3);

        // Steps of 0.125 s are exact in binary, which allows the values below to be compared
        // without a tolerance. The birth tick adds no age, so two more ticks bring the particles
        // to 0.25 s of their 0.5 s life.
        world.Tick(0.125f); // born this frame
        world.Tick(0.125f);
        world.Tick(0.125f); // half their life
        var particle = system.AliveParticles[0];
        Assert.Equal(0.5f, particle.Size);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), particle.Color);
        // Gravity of -8 over 0.25 s of age gives -2.
        Assert.Equal(-2f, particle.Velocity.Y);

        world.Tick(0.125f);
        Assert.Equal(3, system.AliveCount);
        // Emission ended with the 0.2 s duration, but the system counts as playing until its last
        // particle dies, here at the fifth tick.
        Assert.True(system.IsPlaying);
        world.Tick(0.125f);
        Assert.Equal(0, system.AliveCount);
        Assert.False(system.IsPlaying);
        Assert.False(system.GameObject.IsAlive);
    }

    [Fact]
    public void A_trigger_slot_counts_each_particle_once_when_it_enters_and_a_new_collider_in_the_slot_counts_anew()
    {
        // The visible spit and, on a child object, the particles that test against the target: playing one plays both.
        var (world, spit) = NewSystem(new ParticleSystem { PlayOnAwake = false, RateOverTime = 0f });
        var system = world.CreateObject("spit trigger", spit.Transform).AddComponent(new ParticleSystem
        {
            PlayOnAwake = false, RateOverTime = 0f, StartLifetime = 5f, StartSpeed = 10f, SpreadAngle = 0f,
        });
        // The burst emits all four particles at once with equal speed and no spread, so they cross
        // into the box in the same frame and give a single call.
        system.AddBurst(0f, 4);
        var boat = world.CreateObject("boat").AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 10f), IsTrigger = true });
        boat.Transform.LocalPosition = new Vector3(0f, 0f, 8f);  // spans z 3 to 13: reached after 0.3 s, left after 1.3 s
        var sail = world.CreateObject("sail").AddComponent(new SphereCollider { Radius = 50f });
        var entries = system.GameObject.AddComponent<EntryRecorder>();
        system.AddTriggerSlot(boat);
        spit.Play();

        world.Frames(60);
        Assert.Equal([("boat", 4, 4)], entries.Calls);
        // The entry is noticed up to a frame's travel past the face at z = 3, which the extra half
        // unit allows for.
        Assert.All(entries.Entered, p => Assert.InRange(p.Position.Z, 3f, 3.5f));

        // The sphere's radius of 50 already encloses the particles, so they count as entering it
        // although they never cross its surface.
        system.SetTriggerSlot(0, sail);
        world.Frames(2);
        Assert.Equal([("boat", 4, 4), ("sail", 4, 4)], entries.Calls);
    }

    [Fact]
    public void A_slot_whose_collider_is_destroyed_lets_it_go_and_one_only_switched_off_keeps_it()
    {
        var (world, system) = NewSystem(new ParticleSystem { PlayOnAwake = false, RateOverTime = 0f });
        var boat = world.CreateObject("boat").AddComponent(new BoxCollider { IsTrigger = true });
        var sail = world.CreateObject("sail").AddComponent(new SphereCollider { Radius = 1f });
        system.AddTriggerSlot(boat);
        system.AddTriggerSlot(sail);
        world.Frames(2);

        world.Destroy(boat.GameObject);
        sail.GameObject.SetActive(false);
        world.Frames(2);

        // The emptied slot keeps its place, so the second collider is still found at index 1.
        Assert.Null(system.GetTriggerSlot(0));
        Assert.Same(sail, system.GetTriggerSlot(1));
    }

    public sealed class EntryRecorder : Component, IParticleTriggerHandler
    {
        public List<(string Slot, int Count, int Listed)> Calls { get; } = [];
        public List<Particle> Entered { get; } = [];

        /// <summary>
        /// The entered particles are fetched during the callback and their number is stored beside
        /// the reported count, so a test can check that the two agree.
        /// </summary>
        public void OnParticlesEntered(ParticleSystem system, Collider slot, int count)
        {
            var listed = new List<Particle>();
            system.GetEnteredParticles(listed);
            Entered.AddRange(listed);
            Calls.Add((slot.GameObject.Name, count, listed.Count));
        }
    }
}
