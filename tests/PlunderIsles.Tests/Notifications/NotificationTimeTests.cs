/*
 * Checks how a text of hours and minutes becomes NotificationController.NotificationTime. Tests
 * set the time through the static SetNotificationTime and read it back from the same class, with
 * the day and the current time taken from the base class. One theory covers accepted texts; the
 * other covers rejected ones by exception type, part of the message and the time left standing.
 */
using Ostrel.Notifications;

namespace PlunderIsles.Tests.Notifications;

public sealed class NotificationTimeTests : NotificationTest
{
    [Theory]
    [InlineData("20:00", 20, 0)]
    [InlineData("8:5", 8, 5)]
    [InlineData("0:0", 0, 0)]
    [InlineData("23:59", 23, 59)]
    public void A_time_of_hours_and_minutes_sets_todays_notification_time(string text, int hour, int minute)
    {
        // At nine o'clock 8:05 and 0:00 are already past, yet they must land on Day too: a time
        // gone by is not moved to tomorrow.
        Now = Day.AddHours(9);
        NotificationController.SetNotificationTime(text);
        Assert.Equal(Day.AddHours(hour).AddMinutes(minute), NotificationController.NotificationTime);
    }

    /// <summary>
    /// In "25:99" both parts are out of range and the hour is reported, so the hour is judged
    /// before the minute.
    /// </summary>
    [Theory]
    [InlineData("20", typeof(ArgumentException), "Notification time format is not valid")]
    [InlineData("20:00:00", typeof(ArgumentException), "Notification time format is not valid")]
    [InlineData("", typeof(ArgumentException), "Notification time is empty")]
    [InlineData("  ", typeof(ArgumentException), "Notification time is empty")]
    [InlineData("ab:cd", typeof(FormatException), "the hour \"ab\" is not a number")]
    [InlineData("12:x", typeof(FormatException), "the minute \"x\" is not a number")]
    [InlineData("20:", typeof(ArgumentException), "has no minutes")]
    [InlineData("25:99", typeof(ArgumentOutOfRangeException), "the hour 25 is not within 0-23")]
    [InlineData("12:99", typeof(ArgumentOutOfRangeException), "the minute 99 is not within 0-59")]
    public void A_bad_time_is_rejected_naming_what_is_wrong_and_keeps_the_previous_time(string text, Type error, string message)
    {
        // A valid time goes in first, so a bad text that was half applied would show as a change
        // from 7:30.
        NotificationController.SetNotificationTime("7:30");
        var before = NotificationController.NotificationTime;

        var thrown = Assert.Throws(error, () => NotificationController.SetNotificationTime(text));

        Assert.Contains(message, thrown.Message, StringComparison.Ordinal);
        Assert.Equal(before, NotificationController.NotificationTime);
    }
}
