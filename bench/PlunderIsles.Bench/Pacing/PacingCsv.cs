/*
 * Turns pacing rows into CSV text and back, with Write and Read sharing one header and one column
 * order. A new column must therefore be added to Header, to both methods and to the field count
 * together.
 */
using System.Globalization;
using System.Text;

namespace PlunderIsles.Bench.Pacing;

/// <summary>The pacing rows as CSV with a header line, invariant numbers; read back by the run that merges the seeds.</summary>
internal static class PacingCsv
{
    public const string Header =
        "seed,minute,boat_level,boat_model,ring,allowed_radius,money_earned,earned_this_minute,upgrades_bought,minutes_since_new_thing,errors";

    public static string Write(IEnumerable<PacingRow> rows)
    {
        var text = new StringBuilder(Header).Append('\n');
        // Rounding makes the round trip lossy: a radius of 12.34 is read back as 12.3, and 1234.6
        // earned as 1235.
        foreach (var r in rows)
            text.Append(CultureInfo.InvariantCulture,
                $"{r.Seed},{r.Minute},{r.BoatLevel},{r.BoatModel},{r.Ring},{r.AllowedRadius:0.#},{r.MoneyEarned:0},{r.EarnedThisMinute:0},{r.UpgradesBought},{r.MinutesSinceNew:0.00},{r.Errors}\n");
        return text.ToString();
    }

    public static List<PacingRow> Read(string path)
    {
        var lines = File.ReadAllLines(path);
        // The whole header must match, so a file with other columns fails here; a header alone
        // gives an empty list.
        if (lines.Length == 0 || lines[0] != Header)
            throw new InvalidDataException($"{path} is not a pacing CSV: its first line is not \"{Header}\".");
        var rows = new List<PacingRow>(lines.Length - 1);
        foreach (var line in lines.Skip(1))
        {
            // A plain split is enough because the fields are invariant numbers, which hold no
            // commas or quotes.
            var f = line.Split(',');
            if (f.Length != 11) throw new InvalidDataException($"{path}: the line \"{line}\" has {f.Length} fields, not 11.");
            rows.Add(new PacingRow(Int(f[0]), Int(f[1]), Int(f[2]), Int(f[3]), Int(f[4]), Float(f[5]), Float(f[6]), Float(f[7]),
                Int(f[8]), Float(f[9]), Int(f[10])));
        }
        return rows;
    }

    static int Int(string field) => int.Parse(field, CultureInfo.InvariantCulture);

    static float Float(string field) => float.Parse(field, CultureInfo.InvariantCulture);
}
