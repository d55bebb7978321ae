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

    /// <summary>Where the file is, as a person looking for it would write it.</summary>
    public const string DisplayPath = "Assets/" + ResourcePath + ".json";

    /// <summary>
    /// The asset at "Ostrel/Settings" among the shipped assets, or none. A file that is not JSON, or holds a field
    /// of the wrong kind, throws <see cref="InvalidDataException"/> naming the file and the field.
    /// </summary>
    public static OstrelSettings? Load()
    {
        var text = AssetFiles.ReadText(ResourcePath + ".json");
        return text is null ? null : ParseFile(text);
    }

    public static OstrelSettings Parse(string json) =>
        JsonSerializer.Deserialize<OstrelSettings>(json, Options)
        ?? throw new JsonException("The Ostrel settings file holds no settings object.");

    internal static OstrelSettings ParseFile(string json) => PublisherFile.Parse<OstrelSettings>(DisplayPath, json, Options);
}
