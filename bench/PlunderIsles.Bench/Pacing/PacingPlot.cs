using System.Globalization;
using ScottPlot;

namespace PlunderIsles.Bench.Pacing;

/// <summary>
/// The pacing PNG: each seed's boat level over game minutes on the left axis, its money earned per minute on the right,
/// as a trailing mean over a few minutes (a single minute swings with each sale trip and reads as noise).
/// </summary>
internal static class PacingPlot
{
    static readonly Color[] SeedColors = [Colors.SteelBlue, Colors.DarkOrange, Colors.SeaGreen];
    const int IncomeMeanMinutes = 5;

    public static void Draw(List<PacingRow> rows, int minutes, string path)
    {
        var plot = new Plot();
        plot.Title($"Pacing under the autopilot, {minutes} game minutes");
        plot.Axes.Bottom.Label.Text = "game minute";
        plot.Axes.Left.Label.Text = "boat level (solid)";
        plot.Axes.Right.Label.Text = $"money earned per minute, {IncomeMeanMinutes}-minute mean (dotted)";
        var seeds = rows.Select(r => r.Seed).Distinct().ToList();
        for (int i = 0; i < seeds.Count; i++)
        {
            var seedRows = rows.Where(r => r.Seed == seeds[i]).OrderBy(r => r.Minute).ToList();
            double[] xs = [.. seedRows.Select(r => (double)r.Minute)];
            var color = SeedColors[i % SeedColors.Length];

            var level = plot.Add.ScatterLine(xs, [.. seedRows.Select(r => (double)r.BoatLevel)]);
            level.ConnectStyle = ConnectStyle.StepHorizontal;
            level.Color = color;
            level.LineWidth = 2.5f;
            level.LegendText = $"seed {seeds[i]}: boat level";

            var income = plot.Add.ScatterLine(xs, TrailingMean([.. seedRows.Select(r => (double)r.EarnedThisMinute)], IncomeMeanMinutes));
            income.Color = color.WithAlpha(0.6);
            income.LinePattern = LinePattern.Dotted;
            income.LineWidth = 1.5f;
            income.Axes.YAxis = plot.Axes.Right;
            income.LegendText = $"seed {seeds[i]}: earned per minute ({IncomeMeanMinutes}-minute mean)";
        }
        plot.Axes.SetLimitsX(0, minutes);
        plot.Axes.SetLimitsY(0, rows.Max(r => r.EarnedThisMinute) * 1.05, plot.Axes.Right);
        int topLevel = rows.Max(r => r.BoatLevel) + 1;
        plot.Axes.SetLimitsY(0, topLevel, plot.Axes.Left);
        // Levels are whole: no half-level ticks.
        double[] levels = [.. Enumerable.Range(0, topLevel + 1).Select(l => (double)l)];
        plot.Axes.Left.SetTicks(levels, [.. levels.Select(l => l.ToString("0", CultureInfo.InvariantCulture))]);
        plot.ShowLegend(Alignment.UpperLeft);
        plot.SavePng(path, 1400, 800);
    }

    /// <summary>Each value's mean with the ones before it, at most <paramref name="span"/> in all.</summary>
    static double[] TrailingMean(double[] values, int span)
    {
        var means = new double[values.Length];
        double sum = 0;
        for (int i = 0; i < values.Length; i++)
        {
            sum += values[i];
            if (i >= span) sum -= values[i - span];
            means[i] = sum / Math.Min(i + 1, span);
        }
        return means;
    }
}
