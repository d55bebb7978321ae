namespace Ostrel.Notifications;

/// <summary>The platform's local notifications: channels, sending at a fire time, and asking after one sent.</summary>
public interface ILocalNotificationService
{
    /// <summary>The channel with <paramref name="id"/>, or a channel with an empty id when none is registered.</summary>
    NotificationChannel GetChannel(string id);

    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules <paramref name="notification"/> on <paramref name="channelId"/>; returns its identifier (never 0).</summary>
    int SendNotification(LocalNotification notification, string channelId);

    NotificationStatus CheckScheduleStatus(int id);
}
