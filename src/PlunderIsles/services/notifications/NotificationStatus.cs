namespace Ostrel.Notifications;

/// <summary>What the local-notification service knows of a notification it was given.</summary>
public enum NotificationStatus
{
    Unavailable = 0,
    Unknown = 1,
    Scheduled = 2,
    Delivered = 3,
}
