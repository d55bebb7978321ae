/*
 * Builds the pacing page as one markdown string from the merged minute rows and one summary per
 * seed. The goals, rings and minute tables are appended in turn to a single StringBuilder, with
 * seed columns in the order of the summaries. Median reduces the seeds to one figure, and Figure
 * prints it. NaN stands for something not reached and passes through both, ending as words on the
 * page and as a goal not met.
 */
using System.Globalization;
using System.Text;
using PlunderIsles.Autopilot;
using PlunderIsles.Content.Levels;

namespace PlunderIsles.Bench.Pacing;

/// <summary>The pacing page: the command, the plot, the goals with each seed's figure and the median, and the rings and minutes in tables.</summary>
internal static class PacingReport
{
    /// <summary>
    /// Printed with the minutes appended, so its switch has to match the one the bench's entry
    /// point tests for.
    /// </summary>
    public const string Command = "dotnet run -c Release --project bench/PlunderIsles.Bench -- --bench-pacing";

    /// <summary>
    /// Each summary's ring arrays need an entry for every ring up to the last level, because they
    /// are indexed by ring here.
    /// </summary>
    public static string Markdown(List<PacingRow> rows, List<PacingSummary> runs, int minutes)
    {
        var page = new StringBuilder();
        var seeds = runs.Select(r => r.Seed).ToList();
        page.Append(CultureInfo.InvariantCulture, $"# Pacing\n\nThe autopilot plays a fresh game headless for {minutes} game minutes on seeds {string.Join(", ", seeds)}:\n\n");
        page.Append(CultureInfo.InvariantCulture, $"```\n{Command} {minutes}\n```\n\n![Boat level and income per minute](pacing.png)\n\n");
        page.Append("The rows per game minute and seed are in [pacing.csv](pacing.csv). Money earned counts loot at the market's price the moment it is taken (a sale only turns the hold into money) and the house's gold when it is collected. ");
        page.Append("A ring's income per minute is what was taken while it was the outermost ring open, over the time it was, counted frame by frame (a ring left within seconds, in the shopping visit that opened it, shows its few seconds and what they earned).\n\n");
        page.Append(CultureInfo.InvariantCulture,
            $"The player's video habit: the autopilot buys every upgrade it can afford at each shipyard visit and watches a rewarded video for a free one at most once every {ShipyardClerk.SecondsBetweenVideos / 60f:0} game minutes (the first after {ShipyardClerk.SecondsBetweenVideos / 60f:0} minutes of play), for the upgrade nearest to affordable. The game offers a video at every visit; a typical player does not watch one each time.\n\n## Goals (median of the seeds)\n\n");
        page.Append("| goal | ").Append(string.Join(" | ", seeds.Select(s => $"seed {s}"))).Append(" | median | met |\n");
        // One separator per seed plus goal, median and met; every row below must have that many
        // cells.
        page.Append("|---|").Append(string.Concat(seeds.Select(_ => "---|"))).Append("---|---|\n");

        Goal(page, "first boat level (s), within 120", runs.Select(r => r.FirstLevelSeconds), m => m <= 120f, "0");
        Goal(page, "last ring opens (min), 45 to 90", runs.Select(r => r.LastRingSeconds / 60f), m => m is >= 45f and <= 90f, "0.0");
        Goal(page, "longest wait for a new boat, ring or building grade before it (min), at most 8", runs.Select(r => r.LongestWaitMinutes), m => m <= 8f, "0.0");
        Goal(page, "errors, none", runs.Select(r => (float)r.Errors), m => m == 0f, "0");
        // Unreached rings stay in this list as NaN so that its index is still the ring number,
        // which the rings table relies on.
        var incomes = Enumerable.Range(0, ZoneRecords.LastLevel + 1).Select(ring => Median(runs.Select(r => r.IncomePerMinuteByRing[ring]))).ToList();
        var reached = incomes.Where(float.IsFinite).ToList();
        // Judged on the medians, not on the seeds' own answers, so the two can differ. Growth is
        // strict: 10, 12, 12 fails, and so does a single reached ring.
        bool grows = reached.Count > 1 && reached.Zip(reached.Skip(1)).All(p => p.Second > p.First);
        page.Append(CultureInfo.InvariantCulture,
            $"| income per minute grows ring by ring | {string.Join(" | ", runs.Select(r => Grows(r.IncomePerMinuteByRing) ? "yes" : "no"))} | {(grows ? "yes" : "no")} | {(grows ? "yes" : "**no**")} |\n\n");

        page.Append("## Rings\n\n| ring (boat level) | sailing radius | reached at (min, median) | minutes there (median) | income per minute there (median) |\n|---|---|---|---|---|\n");
        for (int ring = 0; ring <= ZoneRecords.LastLevel; ring++)
        {
            int r = ring;
            // A seed without a match yields a default row, whose Seed of 0 marks the miss, so a
            // real seed must not be 0. "At least r" also catches a ring passed between two minute
            // rows.
            float at = Median(seeds.Select(seed => (float)(rows.FirstOrDefault(row => row.Seed == seed && row.Ring >= r) is { Seed: not 0 } hit ? hit.Minute : float.NaN)));
            // A ring never entered holds 0 minutes, not NaN, so it prints as 0.0.
            float there = Median(runs.Select(run => run.MinutesInRing[r]));
            page.Append(CultureInfo.InvariantCulture, $"| {ring} | {ZoneRecords.AllowedRadii[ring]:0} | {Figure(at, "0")} | {Figure(there, "0.0")} | {Figure(incomes[ring], "0")} |\n");
        }

        page.Append("\n## Minute by minute (median of the seeds)\n\n| minute | boat level | ring | money earned | earned that minute | upgrades bought | minutes since a new thing |\n|---|---|---|---|---|---|---|\n");
        // Keeps the table to a readable length: 120 minutes give a step of 5 and 25 lines, while
        // under 48 minutes every minute is shown.
        int step = Math.Max(1, minutes / 24);
        for (int minute = 0; minute <= minutes; minute += step)
        {
            // One row per seed; each column takes its own median, so a line can mix figures from
            // different seeds.
            var at = rows.Where(row => row.Minute == minute).ToList();
            page.Append(CultureInfo.InvariantCulture,
                $"| {minute} | {Median(at.Select(r => (float)r.BoatLevel)):0} | {Median(at.Select(r => (float)r.Ring)):0} | {Median(at.Select(r => r.MoneyEarned)):0} | {Median(at.Select(r => r.EarnedThisMinute)):0} | {Median(at.Select(r => (float)r.UpgradesBought)):0} | {Median(at.Select(r => r.MinutesSinceNew)):0.0} |\n");
        }
        return page.ToString();
    }

    /// <summary>
    /// Only the median decides: 40, 70 and an unreached third seed give 70, which meets a 45 to 90
    /// goal.
    /// </summary>
    static void Goal(StringBuilder page, string goal, IEnumerable<float> figures, Func<float, bool> met, string format)
    {
        var list = figures.ToList();
        float median = Median(list);
        bool ok = float.IsFinite(median) && met(median);
        page.Append(CultureInfo.InvariantCulture,
            $"| {goal} | {string.Join(" | ", list.Select(f => Figure(f, format)))} | {Figure(median, format)} | {(ok ? "yes" : "**no**")} |\n");
    }

    static bool Grows(float[] incomes)
    {
        var reached = incomes.Where(float.IsFinite).ToList();
        return reached.Count > 1 && reached.Zip(reached.Skip(1)).All(p => p.Second > p.First);
    }

    static string Figure(float value, string format) => float.IsFinite(value) ? value.ToString(format, CultureInfo.InvariantCulture) : "not reached";

    /// <summary>The middle figure; one not reached (NaN) counts as later than any.</summary>
    public static float Median(IEnumerable<float> figures)
    {
        // NaN would sort first in .NET; as infinity it sorts last.
        var sorted = figures.Select(f => float.IsNaN(f) ? float.PositiveInfinity : f).Order().ToList();
        if (sorted.Count == 0) return float.NaN;
        // With an even count this is the upper of the two middle figures, not their mean.
        float middle = sorted[sorted.Count / 2];
        return float.IsPositiveInfinity(middle) ? float.NaN : middle;
    }
}
