using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// Where dropped loot comes down: within a radius of its source across the water, at a fixed height, and never
/// beyond the sailing boundary, where the boat could see it but not reach it. A sunk boat, the octopus and a lost
/// hold all scatter so; the three draws are taken in the same order everywhere, and whether or not the point is
/// moved in, so that a seeded game scatters the same way every run.
/// </summary>
public static class LootScatter
{
    /// <summary>How far inside the boundary moved-in loot lies: a boat against the boundary still touches it.</summary>
    public const float ReachMargin = 1f;

    /// <summary>A point at most <paramref name="radius"/> from <paramref name="centre"/> across the water, at <paramref name="height"/>.</summary>
    public static Vector3 Around(RandomSource random, Vector3 centre, float radius, float height)
    {
        ArgumentNullException.ThrowIfNull(random);
        float r1 = random.Value, r2 = random.Value, r3 = random.Value;
        var direction = MathUtil.NormalizedOrZero(new Vector3(r1 - 0.5f, r2 - 0.5f, r3 - 0.5f));
        return new Vector3(centre.X + radius * direction.X, height, centre.Z + radius * direction.Z);
    }

    /// <summary>
    /// As <see cref="Around"/>, then moved in to <see cref="ReachMargin"/> inside the boundary that
    /// <paramref name="sailing"/> keeps, if there is one (a sea without the movement system has none).
    /// </summary>
    public static Vector3 InReach(RandomSource random, Vector3 centre, float radius, float height, PlayerBoatMovingSystem? sailing)
    {
        var at = Around(random, centre, radius, height);
        return sailing is null ? at : sailing.KeepInside(at, ReachMargin);
    }
}
