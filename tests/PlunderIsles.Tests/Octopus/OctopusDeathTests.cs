/*
 * Checks what happens when an octopus loses its health, and that any health above zero keeps it
 * going. The first test follows one octopus through time: it spits, dies, sinks, stays away for
 * its reload and returns. SpitLog.Sample is handed to RunSeconds throughout, so the spit counts
 * cover the whole cycle. The player's balls are harmless here, so health falls through the
 * explicit hits alone.
 */
using System.Numerics;
using Keel;

namespace PlunderIsles.Tests.Octopus;

public class OctopusDeathTests : OctopusTest
{
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(4f, 7)]
    [InlineData(0f, 42)]
    public void At_zero_health_or_less_it_sinks_drops_its_loot_and_returns_after_its_reload_with_full_health(float overkill, int seed)
    {
        StartWithHarmlessGuns();
        World.Random.Seed(seed);
        var octopus = SpawnOctopus(new Vector3(3f, 0f, 6f));
        // The octopus still spits, which the log needs, but without hurting the boat.
        octopus._spitDamage = 0f;
        var start = octopus.Transform.Position;
        var log = new SpitLog(octopus, World);
        RunSeconds(0.5f, log.Sample);
        var startRotation = octopus.Transform.Rotation;
        Assert.NotEqual(Quaternion.Identity, startRotation); // it has turned to the boat

        // With an overkill of 4 the hit is larger than the health left, so dying must not depend
        // on reaching exactly zero.
        Hit(octopus, octopus.Health + overkill);

        Assert.True(octopus.Died);
        Assert.False(octopus.GetComponent<Collider>()!.Enabled);
        Assert.False(octopus._onTriggerListener!.Collider!.Enabled);
        var loot = Assert.Single(LootDrops()).Transform.Position;
        Assert.Equal(3.698377f, loot.Y);
        Assert.InRange(Vector2.Distance(new Vector2(loot.X, loot.Z), new Vector2(start.X, start.Z)), 0f, 2f);
        Assert.Equal(0, PlayerRecord.CurrentTutorialTargetIndex);

        RunSeconds(1f, log.Sample);
        // The midpoint between the sea and the depth of -20: with the sea at 0 it would be -10
        // after one second.
        Assert.Equal(Sea + (-20f - Sea) * 0.5f, octopus.Transform.Position.Y, 1);
        Hit(octopus, 100f); // a second lethal hit while it sinks starts nothing again
        // This brings the time since the lethal hit to 19.9 seconds, still dead; the later 0.15
        // makes 20.05, past the return. The second hit must not restart that wait.
        RunSeconds(18.9f, log.Sample);
        Assert.Equal(-20f, octopus.Transform.Position.Y, 3);
        Assert.True(octopus.Died);
        Assert.Single(LootDrops());
        // The one spit dates from before the death, so none left while it was down.
        Assert.Single(log.Spits);
        // Sunk, its bar is gone with it rather than hanging empty over the water.
        var bar = octopus._healthBarFill!;
        Assert.False(bar.Transform.Parent!.GameObject.ActiveSelf);

        RunSeconds(0.15f, log.Sample);
        Assert.False(octopus.Died);
        Assert.Equal(octopus.FullHealth, octopus.Health);
        Assert.True(octopus.GetComponent<Collider>()!.Enabled && octopus._onTriggerListener.Collider.Enabled);
        // Back at its start and spitting at the boat again, its bar up and as full as its health.
        Assert.Equal(start, octopus.Transform.Position);
        Assert.Equal(2, log.Spits.Count);
        Assert.True(bar.Transform.Parent!.GameObject.ActiveSelf);
        Assert.Equal(1f, bar.FillAmount);
    }

    [Theory]
    [InlineData(0.001f)]
    [InlineData(5f)]
    public void Health_left_above_zero_keeps_it_afloat(float left)
    {
        StartWithHarmlessGuns();
        var octopus = SpawnOctopus(new Vector3(30f, 0f, 30f));

        // The hit is sized to leave exactly the wanted rest. A rest of 0.001 shows that death
        // needs zero or less, not merely a nearly empty bar.
        Hit(octopus, octopus.Health - left);
        RunSeconds(0.5f);

        Assert.False(octopus.Died);
        Assert.Empty(LootDrops());
        Assert.Equal(left / octopus.FullHealth, octopus._healthBarFill!.FillAmount, 4);
        Assert.True(octopus.GetComponent<Collider>()!.Enabled);
    }
}
