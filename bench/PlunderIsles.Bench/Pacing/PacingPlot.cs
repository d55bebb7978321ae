/*
 * Draws the sampled rows as two lines per seed, then fixes the axis limits and saves the image to
 * the given path. Both lines share the seed's colour and minutes but use separate vertical axes,
 * so money does not flatten the much smaller levels.
 */
using ScottPlot;

namespace PlunderIsles.Bench.Pacing;

/// <summary>The pacing PNG: each seed's boat level and ring over game minutes on the left axis, its money earned per minute on the right.</summary>
internal static class PacingPlot
{
    /// <summary>
    /// Seeds take these in turn: with three colours, a fourth seed (3 % 3 = 0) gets the first
    /// again.
    /// </summary>
    static readonly Color[] SeedColors = [Colors.SteelBlue, Colors.DarkOrange, Colors.SeaGreen];

    public static void Draw(List<PacingRow> rows, int minutes, string path)
    {
        var plot = new Plot();
        plot.Title($"Pacing under the autopilot, {minutes} game minutes");
        plot.Axes.Bottom.Label.Text = "game minute";
        plot.Axes.Left.Label.Text = "boat level (solid)";
        plot.Axes.Right.Label.Text = "money earned per minute (dotted)";
        var seeds = rows.Select(r => r.Seed).Distinct().ToList();
        for (int i = 0; i < seeds.Count; i++)
        {
            var seedRows = rows.Where(r => r.Seed == seeds[i]).OrderBy(r => r.Minute).ToList();
            double[] xs = [.. seedRows.Select(r => (double)r.Minute)];
            var color = SeedColors[i % SeedColors.Length];

            var level = plot.Add.ScatterLine(xs, [.. seedRows.Select(r => (double)r.BoatLevel)]);
            // A level holds until the next sample, so the line runs flat and then jumps instead of
            // sloping through levels the boat never had.
            level.ConnectStyle = ConnectStyle.StepHorizontal;
            level.Color = color;
            level.LineWidth = 2.5f;
            level.LegendText = $"seed {seeds[i]}: boat level";

            var income = plot.Add.ScatterLine(xs, [.. seedRows.Select(r => (double)r.EarnedThisMinute)]);
            income.Color = color.WithAlpha(0.6);
            income.LinePattern = LinePattern.Dotted;
            income.LineWidth = 1.5f;
            income.Axes.YAxis = plot.Axes.Right;
            income.LegendText = $"seed {seeds[i]}: earned per minute";
        }
        plot.Axes.SetLimitsX(0, minutes);
        // Max throws on an empty list, so at least one row is needed.
        plot.Axes.SetLimitsY(0, rows.Max(r => r.BoatLevel) + 1, plot.Axes.Left);
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, 1400, 800);
    }
}
