namespace Ostrel.Notifications;

/// <summary>One notification handed to the local-notification service.</summary>
public sealed record LocalNotification(string Title, string Text, DateTime FireTime);
