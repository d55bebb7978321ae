namespace Ostrel.Notifications;

/// <summary>One authored notification: its title and message.</summary>
public sealed class NotificationDescription
{
    public string _title = "";
    public string _message = "";

    public string Title => _title;
    public string Message => _message;
}
