/*
 * Tests the celebration for a new boat by buying upgrades in a running shipyard. The fifth boat
 * speed upgrade brings the boat, and with it a particle flourish attached to the player's boat and
 * a glow in the renderers' overlay. Both must be gone a few seconds later.
 */
using Corvan;
using Keel;
using PlunderIsles.Tests.Upgrades;

namespace PlunderIsles.Tests.Effects;

public sealed class LevelUpFlourishTests : ShipyardTest
{
    [Fact]
    public void A_new_boat_is_welcomed_with_a_flourish_and_a_glow_that_then_clear()
    {
        StartShipyard(seed: () => Store.SetFloat(PreferenceKeys.Money, 100000f));
        // Four upgrades stop one short of the new boat, so nothing may show yet.
        for (int i = 0; i < 4; i++) Upgrade(UpgradeType.boatSpeed);
        Host.RunFrames(1);
        Assert.Empty(Flourishes());

        Upgrade(UpgradeType.boatSpeed);
        Host.RunFrames(1);

        var flourish = Assert.Single(Flourishes());
        Assert.Same(PlayerBoat.Transform, flourish.Transform.Parent);
        var renderers = PlayerBoat.GameObject.GetComponentsInChildren<MeshRenderer>();
        Assert.Contains(renderers, r => r.Overlay.A > 0f);

        RunSeconds(4f);
        Assert.Empty(Flourishes());
        Assert.All(renderers, r => Assert.Equal(Color.Clear, r.Overlay));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Upgrades_that_bring_no_new_boat_bring_no_flourish()
    {
        StartShipyard(seed: () => Store.SetFloat(PreferenceKeys.Money, 100000f));

        // Three upgrades stay below the five that bring a boat.
        for (int i = 0; i < 3; i++)
        {
            Upgrade(UpgradeType.lootCapacity);
            Host.RunFrames(1);
        }

        Assert.Empty(Flourishes());
    }

    /// <summary>
    /// Finds the effect by object name across the world, so renaming the object would make the
    /// tests that expect none pass without checking anything.
    /// </summary>
    List<ParticleSystem> Flourishes() =>
        [.. World.FindAll<ParticleSystem>().Where(s => s.GameObject.Name == "Level-up flourish")];
}
