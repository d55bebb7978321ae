using System.Numerics;
using Keel;

namespace Corvan;

/// <summary>
/// Where dropped loot comes down: within a radius of its source across the water, at a fixed height. A sunk boat, the
/// octopus and a lost hold all scatter so; the three draws are taken in the same order everywhere, so that a seeded
/// game scatters the same way every run.
/// </summary>
public static class LootScatter
{
    /// <summary>A point at most <paramref name="radius"/> from <paramref name="centre"/> across the water, at <paramref name="height"/>.</summary>
    public static Vector3 Around(RandomSource random, Vector3 centre, float radius, float height)
    {
        ArgumentNullException.ThrowIfNull(random);
        float r1 = random.Value, r2 = random.Value, r3 = random.Value;
        var direction = MathUtil.NormalizedOrZero(new Vector3(r1 - 0.5f, r2 - 0.5f, r3 - 0.5f));
        return new Vector3(centre.X + radius * direction.X, height, centre.Z + radius * direction.Z);
    }
}
