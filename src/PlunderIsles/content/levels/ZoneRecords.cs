using Corvan;

namespace PlunderIsles.Content.Levels;

/// <summary>
/// The zones of the first sea, one record per boat level: levels 1, 3 and 5 each open a wide new ring (the three
/// zones), levels 2 and 4 push the edge out a little. The fog clears a few units past the sailing edge so the boat
/// never sails into fog.
/// </summary>
internal static class ZoneRecords
{
    /// <summary>Sailing radius per boat level 0 to 5, around the movement centre.</summary>
    public static readonly float[] AllowedRadii = [42f, 70f, 80f, 105f, 115f, 140f];
    public const float FogMargin = 6f;

    /// <summary>The last boat level with a record of its own: the whole sea is open from there on.</summary>
    public static int LastLevel => AllowedRadii.Length - 1;

    /// <summary>The ring of sea open at a boat level: its record's index, the last one beyond it.</summary>
    public static int RingOf(int boatLevel) => Math.Clamp(boatLevel, 0, LastLevel);

    public static List<FogLockComponents> Level1()
    {
        var records = new List<FogLockComponents>(AllowedRadii.Length);
        for (int level = 0; level < AllowedRadii.Length; level++)
            records.Add(new FogLockComponents
            {
                PlayerLevelToUnlock = level,
                FogUnlockedRadius = AllowedRadii[level] + FogMargin,
                PlayerAllowedRadius = AllowedRadii[level],
            });
        return records;
    }
}
