namespace Corvan;

/// <summary>One zone record: the fog radius and the sailing radius that a boat level opens.</summary>
public sealed class FogLockComponents
{
    /// <summary>The boat level this record applies to.</summary>
    public int PlayerLevelToUnlock;

    /// <summary>Fog clearing radius for that level, in world units.</summary>
    public float FogUnlockedRadius;

    /// <summary>Sailing radius around the movement centre for that level, in world units.</summary>
    public float PlayerAllowedRadius;
}
