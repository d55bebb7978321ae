using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// Where a boat can be put down on the water: its hull clear of every pier and of the land. A bigger boat after a
/// level-up would otherwise appear across the shipyard's slipway, the market's pier or the shore it lay beside.
/// </summary>
public static class ClearBerth
{
    /// <summary>The gap kept between the hull and a pier or the shore.</summary>
    public const float Margin = 0.3f;
    const float SearchStep = 0.5f;
    const float SearchReach = 30f;
    const int Directions = 24;

    /// <summary>
    /// The nearest place to <paramref name="at"/> (same heading) where <paramref name="hull"/> overlaps none of
    /// <paramref name="piers"/> and none of <paramref name="land"/> (circles on the water); <paramref name="at"/> itself
    /// when it is clear, or when nothing within reach is.
    /// </summary>
    public static Vector2 Nearest(Vector2 at, Footprint hull, IReadOnlyList<Footprint> piers, IReadOnlyList<(Vector2 Centre, float Radius)> land)
    {
        var offsetFromBoat = hull.Centre - at;
        if (IsClear(hull, piers, land)) return at;
        for (float reach = SearchStep; reach <= SearchReach; reach += SearchStep)
            for (int i = 0; i < Directions; i++)
            {
                float angle = MathF.Tau * i / Directions;
                var candidate = at + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach;
                if (IsClear(hull with { Centre = candidate + offsetFromBoat }, piers, land)) return candidate;
            }
        return at;
    }

    public static bool IsClear(Footprint hull, IReadOnlyList<Footprint> piers, IReadOnlyList<(Vector2 Centre, float Radius)> land)
    {
        foreach (var pier in piers)
            if (hull.Overlaps(pier, Margin)) return false;
        foreach (var (centre, radius) in land)
            if (hull.Overlaps(centre, radius, Margin)) return false;
        return true;
    }

    /// <summary>The hull of <paramref name="boat"/> on the water: its solid box collider as it stands now.</summary>
    public static Footprint HullOf(BoatComponent boat)
    {
        var box = boat.GameObject.GetComponent<BoxCollider>()
            ?? throw new InvalidOperationException($"The boat {boat.GameObject.Name} has no hull collider.");
        var transform = boat.Transform;
        var centre = transform.TransformPoint(box.Center);
        var along = transform.TransformDirection(Vector3.UnitZ);
        var flatAlong = new Vector2(along.X, along.Z);
        if (flatAlong.LengthSquared() < 1e-6f) flatAlong = Vector2.UnitY;
        var scale = transform.LossyScale;
        return new Footprint(new Vector2(centre.X, centre.Z), Vector2.Normalize(flatAlong), box.Size.Z * 0.5f * scale.Z, box.Size.X * 0.5f * scale.X);
    }

    /// <summary>Every pier in the world, and every solid piece of land as a circle round its upright capsule.</summary>
    public static (List<Footprint> Piers, List<(Vector2 Centre, float Radius)> Land) Obstacles(World world)
    {
        var piers = world.FindAll<PierComponent>().ConvertAll(p => p.WorldFootprint());
        var land = new List<(Vector2, float)>();
        foreach (var capsule in world.FindAll<CapsuleCollider>())
        {
            if (capsule.IsTrigger || capsule.Layer != PhysicsLayers.Island || !capsule.Enabled || capsule.Direction != CapsuleDirection.Y) continue;
            var centre = capsule.Transform.TransformPoint(capsule.Center);
            var scale = capsule.Transform.LossyScale;
            land.Add((new Vector2(centre.X, centre.Z), capsule.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z))));
        }
        return (piers, land);
    }
}
