using System.Globalization;
using System.Text.RegularExpressions;

namespace Keel;

/// <summary>
/// The colour tags some log messages carry (`&lt;color=#00FF00&gt;…&lt;/color&gt;`, `&lt;color=orange&gt;…`): a terminal shows
/// them as its own colours; a file, a pipe and everything else get the words without them.
/// </summary>
public static partial class LogMarkup
{
    const string Reset = "\u001b[0m";

    static readonly Dictionary<string, (byte R, byte G, byte B)> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = (0, 0, 0), ["white"] = (255, 255, 255), ["grey"] = (128, 128, 128), ["gray"] = (128, 128, 128),
        ["red"] = (255, 0, 0), ["green"] = (0, 255, 0), ["blue"] = (0, 0, 255), ["yellow"] = (255, 235, 4),
        ["cyan"] = (0, 255, 255), ["magenta"] = (255, 0, 255), ["orange"] = (255, 165, 0),
    };

    [GeneratedRegex("<color=(#[0-9A-Fa-f]{6}|[A-Za-z]+)>|</color>", RegexOptions.CultureInvariant)]
    private static partial Regex Tag();

    /// <summary>The message without its colour tags.</summary>
    public static string Strip(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        return message.Contains('<', StringComparison.Ordinal) ? Tag().Replace(message, "") : message;
    }

    /// <summary>The message with its colour tags as terminal colour codes; a colour the terminal cannot be told is dropped.</summary>
    public static string ToTerminal(string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (!message.Contains('<', StringComparison.Ordinal)) return message;
        return Tag().Replace(message, match => match.Value == "</color>" ? Reset : Colour(match.Groups[1].Value));
    }

    static string Colour(string name)
    {
        (byte R, byte G, byte B) rgb;
        if (name[0] == '#')
        {
            int value = int.Parse(name.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            rgb = ((byte)(value >> 16), (byte)(value >> 8), (byte)value);
        }
        else if (!Named.TryGetValue(name, out rgb)) return "";
        return string.Create(CultureInfo.InvariantCulture, $"\u001b[38;2;{rgb.R};{rgb.G};{rgb.B}m");
    }
}
