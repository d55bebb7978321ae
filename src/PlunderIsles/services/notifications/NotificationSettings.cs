using System.Text.Json;
using Keel;

namespace Ostrel.Notifications;

/// <summary>The authored notifications, one per day in order, read from the asset "Notifications.json".</summary>
public sealed class NotificationSettings
{
    public const string FileName = "Notifications.json";

    static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    public NotificationDescription[]? _notifications;

    /// <summary>Reads the settings from the file at <paramref name="path"/>; a missing or broken file is an error naming it.</summary>
    public static NotificationSettings LoadFile(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"Notification settings asset not found: {path}", path);
        try
        {
            return JsonSerializer.Deserialize<NotificationSettings>(File.ReadAllText(path), Options)
                ?? throw new InvalidDataException($"Notification settings asset is empty: {path}");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Notification settings asset is not valid JSON: {path}: {e.Message}", e);
        }
    }

    public static NotificationSettings Load() => LoadFile(AssetFiles.PathOf(FileName));
}
