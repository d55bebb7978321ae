using System.Globalization;
using System.Text;
using Keel;

namespace Ostrel.Notifications;

/// <summary>
/// Schedules one daily local notification per authored description at <see cref="NotificationTime"/>, and on each
/// launch re-checks the same day indexes so that pending notifications are kept and delivered ones scheduled again.
/// </summary>
public sealed class NotificationController : Singleton<NotificationController>
{
    static readonly CompositeFormat DayKeyFormat = CompositeFormat.Parse("{0}_{1}");

    public NotificationSettings? NotificationSettings;

    /// <summary>The local date and time; tests replace it so that nothing reads the wall clock.</summary>
    public static Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    /// <summary>The time of day of every notification: 20:00 today until set.</summary>
    public static DateTime NotificationTime = Clock().Date.AddHours(20);

    public NotificationChannel defaultNotificationChannel = new();

    /// <summary>The application's identifier, as the store knows it ("a.b.c").</summary>
    public string ApplicationIdentifier { get; set; } = "";

    public string ProductName { get; set; } = "";

    /// <summary>The platform's notifications; by default the desktop service on the world's preferences.</summary>
    public ILocalNotificationService? LocalNotifications { get; set; }

    public string NotificationsChannelName => ApplicationIdentifier.Replace(".", "", StringComparison.Ordinal) + "_channel";

    static DateTime Now => Clock();

    /// <summary>Sets the time of day from "hours:minutes"; an empty or malformed text is an error naming it.</summary>
    public static void SetNotificationTime(string notificationTime)
    {
        if (string.IsNullOrWhiteSpace(notificationTime))
            throw new ArgumentException("Notification time is empty", nameof(notificationTime));
        if (notificationTime.Count(c => c == ':') != 1)
            throw new ArgumentException($"Notification time format is not valid: \"{notificationTime}\" (expected hours:minutes)", nameof(notificationTime));

        string[] parts = notificationTime.Split(':', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 2)
            throw new ArgumentException($"Notification time \"{notificationTime}\" has no minutes", nameof(notificationTime));
        int hour = ParsePart(parts[0], "hour", 23, notificationTime);
        int minute = ParsePart(parts[1], "minute", 59, notificationTime);
        NotificationTime = Now.Date.AddHours(hour).AddMinutes(minute);
    }

    static int ParsePart(string text, string part, int largest, string notificationTime)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            throw new FormatException($"Notification time \"{notificationTime}\": the {part} \"{text}\" is not a number");
        if (value < 0 || value > largest)
            throw new ArgumentOutOfRangeException(nameof(notificationTime), $"Notification time \"{notificationTime}\": the {part} {value} is not within 0-{largest}");
        return value;
    }

    /// <summary>Registers the channel and schedules the notifications; the caller runs it to its end.</summary>
    public IEnumerator<Wait> RegisterNotifications()
    {
        Initialise();
        yield return Wait.NextFrame;
    }

    void Initialise()
    {
        var service = LocalNotifications ??= new DesktopLocalNotifications(World.Preferences, () => Clock());
        defaultNotificationChannel = service.GetChannel(NotificationsChannelName);
        if (defaultNotificationChannel.Id.Length == 0)
        {
            defaultNotificationChannel = new NotificationChannel
            {
                Id = NotificationsChannelName,
                Name = ProductName + " Channel",
                Description = "For Generic notifications",
                Importance = NotificationImportance.Default,
            };
            service.RegisterChannel(defaultNotificationChannel);
        }
        ScheduleNotifications(service, NotificationSettings?._notifications, NotificationTime);
    }

    void ScheduleNotifications(ILocalNotificationService service, NotificationDescription[]? descriptions, DateTime time)
    {
        if (descriptions is null || descriptions.Length == 0) return;
        var store = World.Preferences;
        var now = Now;
        int offset = now > time ? 1 : 0;
        for (int i = 0; i < descriptions.Length; i++)
        {
            int day = i + offset;
            string key = string.Format(CultureInfo.InvariantCulture, DayKeyFormat, NotificationsChannelName, day);
            int id = store.GetInt(key);
            if (id != 0)
            {
                // Delivered or unknown: the key is overwritten below with the new notification.
                if (service.CheckScheduleStatus(id) == NotificationStatus.Scheduled) continue;
            }
            var fireTime = now.Date.AddDays(day).Add(time.TimeOfDay);
            var notification = new LocalNotification(descriptions[i].Title, descriptions[i].Message, fireTime);
            store.SetInt(key, service.SendNotification(notification, NotificationsChannelName));
        }
    }
}
