using Corvan;
using Keel.Storage;
using PlunderIsles.Bench.Game;
using PlunderIsles.Content.Levels;

namespace PlunderIsles.Bench.Pacing;

/// <summary>
/// One seed's autopilot run, headless, from a fresh data folder: frame by frame it adds up every rise of the money and
/// the hold's worth (loot taken, the house's gold) per ring and notes the moment of each new thing; once a game minute
/// it writes a row.
/// </summary>
internal static class PacingRun
{
    const int FramesPerMinute = 60 * 60;

    /// <summary>
    /// The money and the hold at the market's prices. Loot counts as earned when it is taken (a sale only turns the
    /// hold into money), so a ring is credited with what was taken in it, not with a big hold sold after the level-up.
    /// </summary>
    static float Wealth(PreferencesStore store, GameConfig prices)
    {
        var hold = new Hold(store);
        float value = store.GetFloat(PreferenceKeys.Money);
        for (int i = 0; i < LootGrades.Count; i++)
        {
            var grade = LootGrades.AtIndex(i);
            value += hold.CountOf(grade) * prices.SalePriceOf(grade);
        }
        return value;
    }

    public static (List<PacingRow> Rows, PacingSummary Summary) Play(int seed, int minutes)
    {
        using var run = new AutopilotRun(seed);
        var store = run.Session.Store;
        var world = run.Session.World;
        var rows = new List<PacingRow>(minutes + 1);
        var earnedInRing = new float[ZoneRecords.LastLevel + 1];
        var secondsInRing = new float[ZoneRecords.LastLevel + 1];
        var prices = GameConfigAsset.Load();
        float wealth = Wealth(store, prices), earned = 0f, earnedAtMinute = 0f;
        float firstLevel = float.NaN, lastRing = float.NaN, lastNew = 0f, longestWait = 0f;
        var seen = Milestones.Of(store);

        for (int minute = 0; minute <= minutes; minute++)
        {
            if (minute > 0)
                for (int frame = 0; frame < FramesPerMinute; frame++)
                {
                    int ring = seen.Ring;
                    run.Host.RunFrames(1);
                    float now = world.Clock.Time;
                    float current = Wealth(store, prices);
                    if (current > wealth)
                    {
                        earned += current - wealth;
                        earnedInRing[ring] += current - wealth;
                    }
                    wealth = current;
                    secondsInRing[ring] += run.Host.FrameSeconds;

                    var milestones = Milestones.Of(store);
                    if (milestones.Beyond(seen))
                    {
                        if (float.IsNaN(lastRing)) longestWait = MathF.Max(longestWait, now - lastNew);
                        lastNew = now;
                        if (float.IsNaN(firstLevel) && milestones.BoatModel > 0) firstLevel = now;
                        if (float.IsNaN(lastRing) && milestones.Ring == ZoneRecords.LastLevel) lastRing = now;
                    }
                    seen = seen.Max(milestones);
                }
            int level = store.GetInt(PreferenceKeys.CurrentPlayerBoatLevel);
            rows.Add(new PacingRow(seed, minute, level, seen.BoatModel, seen.Ring, ZoneRecords.AllowedRadii[seen.Ring], earned,
                earned - earnedAtMinute, run.Autopilot.Log.Upgrades, (world.Clock.Time - lastNew) / 60f, world.Log.ErrorCount));
            earnedAtMinute = earned;
        }
        // A run that never opened the last ring waited at least from its last new thing to its end.
        if (float.IsNaN(lastRing)) longestWait = MathF.Max(longestWait, world.Clock.Time - lastNew);

        var minutesInRing = new float[earnedInRing.Length];
        var incomeByRing = new float[earnedInRing.Length];
        for (int ring = 0; ring < incomeByRing.Length; ring++)
        {
            minutesInRing[ring] = secondsInRing[ring] / 60f;
            incomeByRing[ring] = secondsInRing[ring] > 0f ? earnedInRing[ring] / minutesInRing[ring] : float.NaN;
        }
        return (rows, new PacingSummary(seed, firstLevel, lastRing, longestWait / 60f, minutesInRing, incomeByRing, world.Log.ErrorCount));
    }
}
