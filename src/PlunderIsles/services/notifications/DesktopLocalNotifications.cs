/*
 * Keeps channels and notifications as JSON strings in the preferences store, one key per channel
 * id and per notification number. Sending draws a number from a stored counter and writes the
 * record; the status check and Get read it back by that number. Delivery is never recorded: each
 * check compares the stored fire time with the injected clock.
 */
using System.Globalization;
using System.Text.Json;
using Keel.Storage;

namespace Ostrel.Notifications;

/// <summary>
/// Local notifications on the desktop: channels and scheduled notifications live in the preferences database; a
/// notification counts as scheduled while its fire time lies ahead of the clock, delivered after.
/// </summary>
public sealed class DesktopLocalNotifications : ILocalNotificationService
{
    const string NextIdKey = "LocalNotifications_NextId";

    readonly PreferencesStore _store;
    readonly Func<DateTime> _now;

    public DesktopLocalNotifications(PreferencesStore store, Func<DateTime> now)
    {
        _store = store;
        _now = now;
    }

    public NotificationChannel GetChannel(string id)
    {
        // An empty string counts as not registered and gives a blank channel, whose empty Id
        // NotificationController tests before registering its own.
        string json = _store.GetString(ChannelKey(id));
        return json.Length == 0 ? new NotificationChannel() : JsonSerializer.Deserialize<NotificationChannel>(json) ?? new NotificationChannel();
    }

    public void RegisterChannel(NotificationChannel channel) =>
        _store.SetString(ChannelKey(channel.Id), JsonSerializer.Serialize(channel));

    public int SendNotification(LocalNotification notification, string channelId)
    {
        // Adding one before use makes the first id 1 when the counter reads 0, which leaves 0 free
        // to mean that nothing was sent.
        int id = _store.GetInt(NextIdKey) + 1;
        _store.SetInt(NextIdKey, id);
        // The round-trip format keeps fractions of a second and the DateTime kind, which
        // FireTimeOf relies on when parsing.
        var stored = new StoredNotification(notification.Title, notification.Text, notification.FireTime.ToString("o", CultureInfo.InvariantCulture), channelId);
        _store.SetString(NotificationKey(id), JsonSerializer.Serialize(stored));
        return id;
    }

    public NotificationStatus CheckScheduleStatus(int id)
    {
        var stored = Find(id);
        if (stored is null) return NotificationStatus.Unknown;
        // A fire time of 20:00 checked at exactly 20:00 is already Delivered. The comparison
        // ignores DateTime.Kind, so the clock and the fire times must share one time base.
        return FireTimeOf(stored) > _now() ? NotificationStatus.Scheduled : NotificationStatus.Delivered;
    }

    /// <summary>The notification sent under <paramref name="id"/>, or none.</summary>
    public LocalNotification? Get(int id)
    {
        var stored = Find(id);
        return stored is null ? null : new LocalNotification(stored.Title, stored.Text, FireTimeOf(stored));
    }

    StoredNotification? Find(int id)
    {
        string json = _store.GetString(NotificationKey(id));
        return json.Length == 0 ? null : JsonSerializer.Deserialize<StoredNotification>(json);
    }

    static DateTime FireTimeOf(StoredNotification stored) =>
        DateTime.Parse(stored.FireTime, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);

    static string NotificationKey(int id) => string.Create(CultureInfo.InvariantCulture, $"LocalNotification_{id}");

    static string ChannelKey(string id) => "NotificationChannel_" + id;

    sealed record StoredNotification(string Title, string Text, string FireTime, string Channel);
}
