using System.Text.Json;
using System.Text.Json.Serialization;
using Keel;

namespace Ostrel.Analytics;

/// <summary>The publisher layer's configuration asset, authored as Assets/Ostrel/Settings.json.</summary>
public sealed class OstrelSettings
{
    public const string ResourcePath = "Ostrel/Settings";

    static readonly JsonSerializerOptions Options = new()
    {
        Converters = { new JsonStringEnumConverter() },
        ReadCommentHandling = JsonCommentHandling.Skip,
        PropertyNameCaseInsensitive = true,
    };

    public string gameAnalyticsIosGameKey { get; init; } = "";
    public string gameAnalyticsIosSecretKey { get; init; } = "";
    public string gameAnalyticsAndroidGameKey { get; init; } = "";
    public string gameAnalyticsAndroidSecretKey { get; init; } = "";
    public string facebookAppId { get; init; } = "";
    public string pushNotificationTime { get; init; } = "";
    public GameGenre gameGenre { get; init; }
    public AdjustConstants adjust { get; init; } = new();

    /// <summary>The asset at "Ostrel/Settings" among the shipped assets, or none.</summary>
    public static OstrelSettings? Load()
    {
        var text = AssetFiles.ReadText(ResourcePath + ".json");
        return text is null ? null : Parse(text);
    }

    public static OstrelSettings Parse(string json) =>
        JsonSerializer.Deserialize<OstrelSettings>(json, Options)
        ?? throw new JsonException("The Ostrel settings file holds no settings object.");
}
