using System.Globalization;
using System.Text.Json;
using Keel;

namespace Ostrel.Notifications;

/// <summary>The authored notifications, one per day in order, read from the asset "Notifications.json".</summary>
public sealed class NotificationSettings
{
    public const string FileName = "Notifications.json";

    /// <summary>Where the file is, as a person looking for it would write it.</summary>
    public const string DisplayPath = "Assets/" + FileName;

    static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public NotificationDescription[]? _notifications;

    /// <summary>
    /// Reads the settings from the file at <paramref name="path"/>; a missing or broken file, or a notification
    /// without its title or message, is an error naming the file and the field.
    /// </summary>
    public static NotificationSettings LoadFile(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Notification settings asset not found: {path}", path);
        NotificationSettings settings;
        try
        {
            settings = JsonSerializer.Deserialize<NotificationSettings>(File.ReadAllText(path), Options)
                ?? throw new InvalidDataException($"Notification settings asset is empty: {path}");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Notification settings asset is not valid JSON: {path}: {e.Message}", e);
        }
        settings.Validate(path);
        return settings;
    }

    public static NotificationSettings Load() => LoadFile(AssetFiles.PathOf(FileName));

    void Validate(string path)
    {
        var descriptions = _notifications ?? [];
        for (int i = 0; i < descriptions.Length; i++)
        {
            string field = string.Create(CultureInfo.InvariantCulture, $"{nameof(_notifications)}[{i}]");
            if (descriptions[i] is not { } description) throw Invalid(path, field, "is null");
            if (string.IsNullOrWhiteSpace(description._title)) throw Invalid(path, field + "." + nameof(description._title), "is missing or empty");
            if (string.IsNullOrWhiteSpace(description._message)) throw Invalid(path, field + "." + nameof(description._message), "is missing or empty");
        }
    }

    static InvalidDataException Invalid(string path, string field, string fault) =>
        new($"Notification settings asset {path}: the field \"{field}\" {fault}.");
}
