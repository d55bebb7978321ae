/*
 * Derives each moment's command-line name from its enum member and finds the moment again by
 * comparing against those derived names. With no separate table, renaming a member renames its
 * argument.
 */
using System.Globalization;
using System.Text;

namespace PlunderIsles.Showcase;

/// <summary>The moments by their command-line names ("loot-stack", "market-sale", ...).</summary>
public static class ShowcaseMoments
{
    public static string NameOf(ShowcaseMoment moment)
    {
        var name = moment.ToString();
        var text = new StringBuilder(name.Length + 4);
        for (int i = 0; i < name.Length; i++)
        {
            // Each capital but the first gets a hyphen: LootStack gives "loot-stack".
            if (char.IsUpper(name[i]) && i > 0) text.Append('-');
            text.Append(char.ToLower(name[i], CultureInfo.InvariantCulture));
        }
        return text.ToString();
    }

    public static IEnumerable<string> Names => Enum.GetValues<ShowcaseMoment>().Select(NameOf);

    public static bool TryParse(string name, out ShowcaseMoment moment)
    {
        foreach (var candidate in Enum.GetValues<ShowcaseMoment>())
        {
            if (NameOf(candidate) != name) continue;
            moment = candidate;
            return true;
        }
        // On failure the moment is Start, the default, so only the result tells.
        moment = default;
        return false;
    }
}
