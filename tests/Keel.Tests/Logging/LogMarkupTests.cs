/*
 * Runs each message through LogMarkup.Strip for plain text and ToTerminal for escape codes. Known
 * colours, by hex or by name, become 24-bit codes, and tags other than colour pass unchanged.
 */
namespace Keel.Tests.Logging;

public class LogMarkupTests
{
    /// <summary>
    /// The unknown colour mauve loses its opening tag, yet its closing tag still becomes a reset.
    /// </summary>
    [Theory]
    [InlineData("<color=#00FF00>[Ostrel SDK] OstrelSDK initialized!</color>", "[Ostrel SDK] OstrelSDK initialized!", "\u001b[38;2;0;255;0m[Ostrel SDK] OstrelSDK initialized!\u001b[0m")]
    [InlineData("State changed to <color=orange>Game</color>", "State changed to Game", "State changed to \u001b[38;2;255;165;0mGame\u001b[0m")]
    [InlineData("<color=mauve>odd</color> name", "odd name", "odd\u001b[0m name")]
    [InlineData("a < b and <b>bold</b> stay", "a < b and <b>bold</b> stay", "a < b and <b>bold</b> stay")]
    [InlineData("plain", "plain", "plain")]
    public void Colour_tags_become_terminal_colours_or_go(string message, string stripped, string terminal)
    {
        Assert.Equal(stripped, LogMarkup.Strip(message));
        Assert.Equal(terminal, LogMarkup.ToTerminal(message));
    }
}
