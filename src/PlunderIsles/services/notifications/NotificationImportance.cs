namespace Ostrel.Notifications;

/// <summary>The local-notification service's importance levels, lowest first.</summary>
public enum NotificationImportance
{
    None = 0,
    Low = 1,
    Default = 2,
    High = 3,
}
