/*
 * Tests the flash a boat gives when its health drops. Each test builds a small boat with two parts
 * and a health value it can change by hand, ticks the world and reads the overlay on the parts'
 * renderers. The flash must live in that overlay alone, because both parts draw one shared
 * material.
 */
using Corvan;
using Keel;

namespace PlunderIsles.Tests.Effects;

public sealed class HitFlashTests
{
    /// <summary>
    /// One tick at 60 frames a second.
    /// </summary>
    const float Frame = 1f / 60f;

    /// <summary>
    /// A class, so that the test and the flash's health delegate see the same object and a change
    /// shows at the next tick.
    /// </summary>
    sealed class Target
    {
        public float Health = 10f;
    }

    static (World World, HitFlashComponent Flash, MeshRenderer[] Renderers, Material Shared) Build(Target target)
    {
        var world = new World(seed: 1);
        var boat = new GameObject("Boat");
        var art = new GameObject("Art");
        art.Transform.SetParent(boat.Transform, keepWorldPose: false);
        // Two parts drawing one shared material: a flash must not recolour it.
        var shared = new Material("Hull") { Color = new Color(0.4f, 0.3f, 0.2f) };
        var renderers = new MeshRenderer[2];
        for (int i = 0; i < renderers.Length; i++)
        {
            var part = new GameObject($"Part {i}");
            part.Transform.SetParent(art.Transform, keepWorldPose: false);
            part.AddComponent(new MeshFilter { SharedMesh = MeshKit.Box(System.Numerics.Vector3.One) });
            renderers[i] = part.AddComponent(new MeshRenderer { SharedMaterial = shared });
        }
        var flash = boat.AddComponent(new HitFlashComponent { _health = () => target.Health, _art = art.Transform });
        world.Add(boat);
        // Gives the flash one frame at the starting health of 10, so that a later change is
        // measured against it.
        world.Tick(Frame);
        return (world, flash, renderers, shared);
    }

    [Theory]
    [InlineData(-2f, true)]   // a hit
    [InlineData(0.5f, false)] // healing
    [InlineData(0f, false)]
    public void Only_a_drop_in_health_flashes(float change, bool flashes)
    {
        var target = new Target();
        var (world, flash, renderers, _) = Build(target);

        // From 10, the rows lead to 8, 10.5 and 10; only the first is a drop.
        target.Health += change;
        world.Tick(Frame);

        Assert.Equal(flashes, flash.IsFlashing);
        Assert.All(renderers, r => Assert.Equal(flashes, r.Overlay.A > 0f));
    }

    [Fact]
    public void The_flash_fades_and_ends_leaving_the_materials_as_they_were()
    {
        var target = new Target();
        var (world, flash, renderers, shared) = Build(target);
        var colour = shared.Color;

        target.Health -= 1f;
        world.Tick(Frame);
        float first = renderers[0].Overlay.A;
        world.Tick(Frame);
        // One frame must dim the flash by at least 0.01 without putting it out.
        Assert.InRange(renderers[0].Overlay.A, 0.01f, first - 0.01f);

        // Two flashing frames have already passed, so this loop ends beyond the flash's full
        // length.
        for (float t = 0f; t < HitFlashComponent.FlashSeconds; t += Frame) world.Tick(Frame);

        Assert.False(flash.IsFlashing);
        Assert.All(renderers, r => Assert.Equal(Color.Clear, r.Overlay));
        Assert.Equal(colour, shared.Color);
        // Equal colour is not enough: a renderer given its own copy of the material would pass
        // that check and fail this one.
        Assert.All(renderers, r => Assert.Same(shared, r.SharedMaterial));
    }

    [Fact]
    public void A_boat_put_away_mid_flash_is_not_left_lit()
    {
        var target = new Target();
        var (world, flash, renderers, _) = Build(target);

        target.Health -= 1f;
        world.Tick(Frame);
        // No tick follows, so the overlay must be cleared by the deactivation itself.
        flash.GameObject.SetActive(false);

        Assert.All(renderers, r => Assert.Equal(Color.Clear, r.Overlay));
    }
}
