namespace Ostrel.Notifications;

/// <summary>A notification channel; an empty <see cref="Id"/> stands for a channel that does not exist.</summary>
public sealed class NotificationChannel
{
    public string Id { get; set; } = "";
    public string Name { get; set; } = "";
    public string Description { get; set; } = "";
    public NotificationImportance Importance { get; set; } = NotificationImportance.Default;
    public bool CanBypassDnd { get; set; }
    public bool CanShowBadge { get; set; } = true;
    public bool EnableLights { get; set; }
    public bool EnableVibration { get; set; }
    public long[] VibrationPattern { get; set; } = [];
    public int LockScreenVisibility { get; set; }
}
