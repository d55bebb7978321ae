/*
 * Checks the fight between octopus and boat in both directions: when spits leave, what damage they
 * do, and what the boat's own balls do in return. Each test spawns one octopus at an offset from
 * the boat, runs game time and compares logged times or health with the expected sums. Damage or
 * healing that would blur a sum is set to zero first.
 */
using System.Numerics;
using Corvan;
using PlunderIsles.Tests.Sailing;

namespace PlunderIsles.Tests.Octopus;

public class SpittingTests : OctopusTest
{
    [Theory]
    [InlineData(2.5f, 0f, 6f)]
    [InlineData(1.2f, -7f, 4f)]
    [InlineData(0.7f, 6f, -8.5f)]
    public void A_boat_staying_in_range_is_spat_at_on_entry_then_every_spit_interval_with_the_octopus_facing_it(float interval, float x, float z)
    {
        StartWithHarmlessGuns();
        float spawned = World.Clock.Time;
        var octopus = SpawnOctopus(new Vector3(x, 0f, z));
        octopus._spitInterval = interval;
        octopus._spitDamage = 0f;
        var log = new SpitLog(octopus, World);

        // The entry spit and five more fit into 5.5 intervals. The spare half, 0.35 seconds at the
        // shortest interval, absorbs the small delays that add up from spit to spit.
        RunSeconds(interval * 5.5f, log.Sample);

        Assert.InRange(log.Spits[0] - spawned, 0f, 0.04f);
        Assert.True(log.Spits.Count >= 6, $"Only {log.Spits.Count} spits.");
        // A spit waits for the frame that ends the timer and then for the next physics step.
        for (int i = 1; i < log.Spits.Count; i++)
            Assert.InRange(log.Spits[i] - log.Spits[i - 1], interval - 1e-3f, interval + Frame + 0.02f + 1e-3f);
        var toBoat = Vector3.Normalize(PlayerBoat.Transform.Position - octopus.Transform.Position);
        Assert.Equal(toBoat, octopus.Transform.Forward, new Vector3Comparer(1e-4f));
        Assert.Same(PlayerBoat.GetComponent<Keel.Collider>(), octopus._spitParticleTrigger!.GetTriggerSlot(0));
    }

    [Theory]
    [InlineData(3f, 1, false)]
    [InlineData(7.5f, 3, false)]
    [InlineData(10.5f, 2, false)]
    [InlineData(9f, 1, true)]
    public void However_many_spit_particles_reach_the_boat_each_spit_deals_its_damage_once(float distance, int spits, bool octopusSunkMidSpit)
    {
        StartWithHarmlessGuns();
        // Without healing, the health lost is exactly the damage dealt.
        PlayerBoat._healthRegenerationRate = 0f;
        float full = PlayerBoat.Health;
        // The factors 0.6 and 0.8 make the offset as long as the distance: 7.5 gives 4.5 and 6.
        var octopus = SpawnOctopus(new Vector3(distance * 0.6f, 0f, distance * 0.8f));
        int callbacks = 0, particles = 0;
        octopus._particlesTrigger!.OnParticlesTriggerEnterEvent += () =>
        {
            callbacks++;
            particles += octopus._particlesTrigger.ParticlesEntered.Count;
        };
        if (octopusSunkMidSpit)
        {
            RunSeconds(0.1f);
            // The octopus dies a tenth of a second after spawning, with its first spit already on
            // the way; that spit must still count.
            Hit(octopus, octopus.Health);
        }

        // Until the last spit has landed, well before the next one leaves.
        RunSeconds((spits - 1) * octopus._spitInterval + 1.3f);

        Assert.Equal(full - spits * octopus._spitDamage, PlayerBoat.Health, 4);
        // This and the next check prove that many particles and several callbacks did arrive per
        // spit. Without them the damage check could pass simply because one particle landed.
        Assert.True(particles >= 10 * spits, $"Only {particles} spit particles reached the boat.");
        Assert.True(callbacks > spits, $"Only {callbacks} trigger callbacks for {spits} spits.");
        Assert.True(PlayerBoat._healthRegenerationTimeRemaining > 1f, "A spit hit puts the player's healing off.");
    }

    [Fact]
    public void The_players_boat_fires_at_an_octopus_in_range_and_each_ball_deals_the_current_shot_damage()
    {
        StartGame();
        // Despite the key's name, the value acts as the damage of a ball: 1.5 here, while the 0 in
        // StartWithHarmlessGuns makes balls harmless.
        Store.SetFloat(PreferenceKeys.PlayerShootInterval, 1.5f);
        float spawned = World.Clock.Time;
        var octopus = SpawnOctopus(new Vector3(-4f, 0f, 6f));
        octopus._spitDamage = 0f;
        float full = octopus.Health;
        var shots = new ShotLog(World);

        RunSeconds(3.5f, shots.Sample);

        Assert.InRange(shots.PlayerShots[0] - spawned, 0f, 0.04f);
        Assert.Equal(4, shots.PlayerShots.Count);
        // Balls still in the world have not hit yet. Four shots with one in flight make three
        // landed, so the octopus has lost 4.5.
        int landed = shots.PlayerShots.Count - World.FindAll<ShootingBallComponent>().Count;
        Assert.InRange(landed, 3, 4);
        Assert.Equal(full - 1.5f * landed, octopus.Health, 4);
    }
}
