using System.Text;

namespace Corvan;

/// <summary>Breaks text into lines for labels, which draw one line per '\n' and do not wrap by themselves.</summary>
internal static class TextWrap
{
    /// <summary>
    /// Lines of at most <paramref name="lineLength"/> characters, broken between words; a longer word (a file path)
    /// breaks after a '/' or, failing that, anywhere. Existing line breaks are kept.
    /// </summary>
    public static string Wrap(string text, int lineLength)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(lineLength, 1);
        var result = new StringBuilder(text.Length + 8);
        var paragraphs = text.Split('\n');
        for (int p = 0; p < paragraphs.Length; p++)
        {
            if (p > 0) result.Append('\n');
            int lineStart = result.Length;
            foreach (var word in paragraphs[p].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var rest = word.AsSpan();
                while (true)
                {
                    int used = result.Length - lineStart;
                    if (rest.Length <= (used == 0 ? lineLength : lineLength - used - 1))
                    {
                        if (used > 0) result.Append(' ');
                        result.Append(rest);
                        break;
                    }
                    if (used == 0)
                    {
                        // A word longer than a line (a file path) is cut, after a '/' where there is one.
                        int slash = rest[..lineLength].LastIndexOf('/');
                        int cut = slash > 0 ? slash + 1 : lineLength;
                        result.Append(rest[..cut]);
                        rest = rest[cut..];
                    }
                    result.Append('\n');
                    lineStart = result.Length;
                }
            }
        }
        return result.ToString();
    }
}
