using Corvan;

namespace PlunderIsles.Content.Levels;

/// <summary>
/// The zones of the first sea, one record per boat level and one boat model for each: levels 1, 3 and 5 each open a
/// wide new ring (the three zones), every other level pushes the edge out by a narrower ring, to the edge of the sea
/// at the last boat model. The fog clears a few units past the sailing edge so the boat never sails into fog.
/// </summary>
internal static class ZoneRecords
{
    /// <summary>Sailing radius per boat level 0 to 14, around the movement centre.</summary>
    public static readonly float[] AllowedRadii = [42f, 70f, 85f, 105f, 122f, 140f, 152f, 164f, 176f, 188f, 199f, 210f, 220f, 230f, 240f];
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
