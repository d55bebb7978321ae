/*
 * Runs a zone ring with its marking component for a second, then swaps the ring's material. The
 * ring may turn, but its centre and trigger must stay put, and the pad inside must follow the
 * ring's colour at a lower opacity.
 */
using System.Numerics;
using Corvan;
using Keel;
using PlunderIsles.Content.Art;

namespace PlunderIsles.Tests.Effects;

public sealed class ZoneMarkingTests
{
    const float Frame = 1f / 60f;

    [Fact]
    public void A_turning_zone_ring_keeps_its_trigger_in_place_and_its_pad_in_the_rings_colour()
    {
        var world = new World(seed: 1);
        var ring = PropArt.ZoneRing(3f, new Color(1f, 0.8f, 0.2f, 0.8f));
        var trigger = ring.AddComponent(new SphereCollider { Radius = 1.8f, IsTrigger = true });
        ring.AddComponent<ZoneMarkingComponent>();
        ring.Transform.Position = new Vector3(5f, 1.8f, -3f);
        world.Add(ring);
        var pad = ring.Transform.Find(PropArt.ZoneFill)!.GameObject.GetComponent<MeshRenderer>()!;
        var centre = ring.Transform.Position;

        for (int frame = 0; frame < 60; frame++) world.Tick(Frame);
        // A zone that swaps its ring's material (a looted island's) recolours the pad with it.
        var looted = new Material("Looted") { Color = new Color(0.3f, 0.9f, 0.4f, 0.85f), Surface = SurfaceType.Transparent };
        // Only the ring's renderer is given the new material; the pad has to pick up the colour by
        // itself on the next tick.
        ring.GetComponent<MeshRenderer>()!.SharedMaterial = looted;
        world.Tick(Frame);

        Assert.NotEqual(Quaternion.Identity, ring.Transform.LocalRotation);
        Assert.Equal(centre, ring.Transform.Position);
        // With a radius of 1.8, a point 1.75 away is inside and one 1.85 away is outside, so the
        // trigger has neither moved nor changed size.
        Assert.True(trigger.ContainsPoint(centre + new Vector3(1.75f, 0f, 0f)));
        Assert.False(trigger.ContainsPoint(centre + new Vector3(0f, 0f, 1.85f)));
        var colour = pad.SharedMaterial!.Color;
        Assert.Equal((0.3f, 0.9f, 0.4f), (colour.R, colour.G, colour.B));
        // The pad must be visible but at most half as opaque as the ring: 0.85 gives an upper
        // limit of 0.425.
        Assert.InRange(colour.A, 0.05f, looted.Color.A * 0.5f);
    }
}
