/*
 * Tests the show put on a sinking boat: its art rolls over and bubbles rise at the surface, while
 * the boat's own movement stays as it is. The first test sinks two enemies side by side, one with
 * the effect disabled, and compares them. Both tests wait for the boat's return and check that the
 * art is back in its resting pose.
 */
using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Tests.Sailing;

namespace PlunderIsles.Tests.Effects;

public sealed class WreckSinkingTests : SailingTest
{
    [Fact]
    public void A_wreck_rolls_over_in_bubbles_without_changing_how_the_boat_itself_sinks()
    {
        StartGame();
        var shown = SpawnStationaryEnemy(-20f, 60f);
        var plain = SpawnStationaryEnemy(20f, 60f);
        // This boat is the control: it sinks without the effect, so any difference in position or
        // rotation comes from the effect.
        plain.GetComponent<WreckSinkingComponent>()!.Enabled = false;
        var effect = shown.GetComponent<WreckSinkingComponent>()!;
        var art = effect._art;
        var rest = art.LocalRotation;

        Hit(shown, 100f);
        Hit(plain, 100f);
        RunSeconds(1f, () =>
        {
            // The boats go down exactly alike: only the shown one's art turns.
            Assert.Equal(plain.Transform.Position.Y, shown.Transform.Position.Y);
            Assert.Equal(plain.Transform.Rotation, shown.Transform.Rotation);
        });
        RunSeconds(WreckSinkingComponent.RollSeconds);

        Assert.True(effect.IsSinking);
        // A dot product near 1 or -1 means the same orientation, as a quaternion and its negative
        // are one rotation. Within 0.99 the art has turned by at least about 16 degrees.
        Assert.InRange(Quaternion.Dot(art.LocalRotation, rest), -0.99f, 0.99f);
        Assert.True(effect._bubbles.AliveCount > 0);
        foreach (var bubble in effect._bubbles.AliveParticles)
            Assert.InRange(bubble.Position.Y, Sea - 2f, Sea + 2f); // at the surface, not down with the boat
        Assert.True(shown.Transform.Position.Y < Sea - 3f);

        RunSeconds(WreckSinkingComponent.BubbleSeconds);
        Assert.False(effect._bubbles.IsEmitting);
        // Brings the time since the hit to 12.1 seconds: 1, the roll and the bubbles have passed,
        // and the sum takes them off again. That is just past the enemy's return at 12.
        RunSeconds(12f - WreckSinkingComponent.BubbleSeconds - WreckSinkingComponent.RollSeconds - 1f + 0.1f);

        // Afloat again: upright, and the water above the wreck is calm.
        Assert.False(shown.Died);
        Assert.False(effect.IsSinking);
        Assert.Equal(rest, art.LocalRotation);
        Assert.Equal(0, effect._bubbles.AliveCount);
        Assert.Equal(0, effect._splash.AliveCount);
        Assert.Equal(plain.Transform.Position.Y, shown.Transform.Position.Y);
    }

    [Fact]
    public void The_players_boat_stands_up_again_when_it_respawns()
    {
        StartGame();
        var effect = PlayerBoat.GetComponent<WreckSinkingComponent>()!;
        var rest = effect._art.LocalRotation;

        Hit(PlayerBoat, 1000f);
        RunSeconds(2f);
        Assert.NotEqual(rest, effect._art.LocalRotation);

        // Makes 3.1 seconds since the hit, by which time the player's boat must be back.
        RunSeconds(1.1f);
        Assert.False(PlayerBoat.Died);
        Assert.Equal(rest, effect._art.LocalRotation);
        Assert.Equal(0, effect._bubbles.AliveCount);
    }
}
