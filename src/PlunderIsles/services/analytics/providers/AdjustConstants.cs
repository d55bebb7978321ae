namespace Ostrel.Analytics;

/// <summary>
/// The attribution SDK's app token and event tokens, each read from the settings asset: tokens are configuration
/// of the build, never text of the program, and are never logged.
/// </summary>
public sealed class AdjustConstants
{
    public const string Environment = "production";

    public string AppToken { get; init; } = "";
    public string StartAppEventId { get; init; } = "";
    public string Retention { get; init; } = "";
    public Dictionary<string, string> TokensForPlaytime { get; init; } = [];
    public Dictionary<string, string> TokensForOther { get; init; } = [];
    public Dictionary<string, string> TokensForCrossPromo { get; init; } = [];

    /// <summary>The token of an event of the table; a missing one is a fault of the settings asset.</summary>
    public static string TokenOf(Dictionary<string, string> table, string eventName)
    {
        ArgumentNullException.ThrowIfNull(table);
        return table.TryGetValue(eventName, out var token)
            ? token
            : throw new KeyNotFoundException($"The settings asset has no attribution token for the event '{eventName}'.");
    }
}
