/*
 * Checks which notifications the controller schedules at a launch and what a later launch does
 * with them. Each Launch is a new start of the game on the same store at a given time, with the
 * registration finished before it returns. The controller stores a notification's id under the
 * channel name and a day index; the tests read that id back and ask the service, built on the same
 * store and clock, for its fire time and status.
 */
using Ostrel.Notifications;

namespace PlunderIsles.Tests.Notifications;

public sealed class NotificationSchedulingTests : NotificationTest
{
    [Theory]
    [InlineData(18, 0)] // before today's 20:00: today is day 0
    [InlineData(21, 1)] // after it: tomorrow is the first
    public void Each_description_is_scheduled_for_its_day_index_at_the_notification_time(int launchHour, int firstDay)
    {
        Launch(Day.AddHours(launchHour), Messages(3));

        for (int i = 0; i < 3; i++)
        {
            // Launched at 21:00, descriptions 0, 1 and 2 go to days 1, 2 and 3, so the title's
            // number and the day differ by one.
            int day = firstDay + i;
            int id = Store.GetInt($"abc_channel_{day}");
            var sent = Service.Get(id);
            Assert.NotNull(sent);
            Assert.Equal(new LocalNotification($"Title {i}", $"Message {i}", Day.AddDays(day).AddHours(20)), sent);
            Assert.Equal(NotificationStatus.Scheduled, Service.CheckScheduleStatus(id));
        }
        // Three descriptions write three day keys and no fourth; after a 21:00 launch day 0 has no
        // key either.
        Assert.False(Store.HasKey($"abc_channel_{firstDay + 3}"));
        Assert.Equal(firstDay == 0, Store.HasKey("abc_channel_0"));
    }

    [Fact]
    public void The_channel_is_named_after_the_application_and_registered_once()
    {
        var world = Launch(Day.AddHours(18), Messages(1));
        var controller = world.FindFirst<NotificationController>()!;

        // The name comes from the application identifier without its dots: "a.b.c" gives
        // "abc_channel".
        Assert.Equal("abc_channel", controller.NotificationsChannelName);
        var channel = Service.GetChannel("abc_channel");
        Assert.Equal(("abc_channel", "Plunder Isles Channel", "For Generic notifications", NotificationImportance.Default),
            (channel.Id, channel.Name, channel.Description, channel.Importance));
        // An unknown id gives a channel with an empty id, not null.
        Assert.Equal("", Service.GetChannel("other_channel").Id);
    }

    [Fact]
    public void No_descriptions_schedule_nothing_and_write_no_day_key()
    {
        // Covers both an empty list and settings whose list was not set.
        Launch(Day.AddHours(18), Messages(0));
        Launch(Day.AddHours(18), new NotificationSettings());

        Assert.DoesNotContain(Store.ReadAll(), entry => entry.Key.StartsWith("abc_channel_", StringComparison.Ordinal));
    }

    /// <summary>First launch on day 0 at 18:00 (days 0, 1, 2 at 20:00), then a second launch at the given time.</summary>
    [Theory]
    [InlineData(0, 19, new[] { 0, 1, 2 }, new[] { 0, 1, 2 }, false)] // same day, still before 20:00: all pending, nothing written
    [InlineData(1, 10, new[] { 0, 1, 2 }, new[] { 1, 1, 2 }, true)] // next morning: index 0's went out and is scheduled for today
    [InlineData(1, 21, new[] { 1, 2, 3 }, new[] { 2, 2, 4 }, true)] // next evening: index 1's went out (now tomorrow), 2 kept, 3 new
    [InlineData(5, 10, new[] { 0, 1, 2 }, new[] { 5, 6, 7 }, true)] // days later: all delivered, all scheduled again
    public void A_later_launch_keeps_pending_notifications_and_reschedules_delivered_ones(
        int launchDay, int launchHour, int[] dayIndexes, int[] expectedFireDays, bool rescheduledFirst)
    {
        Launch(Day.AddHours(18), Messages(3));
        // Read before the second launch, which may write new ids under the same keys.
        var before = dayIndexes.Select(d => Store.GetInt($"abc_channel_{d}")).ToArray();

        Launch(Day.AddDays(launchDay).AddHours(launchHour), Messages(3));

        for (int i = 0; i < dayIndexes.Length; i++)
        {
            int id = Store.GetInt($"abc_channel_{dayIndexes[i]}");
            // A notification scheduled by the second launch fires on the launch day plus its
            // index, while a pending one keeps its day. In the third case index 1 moves to day 1 +
            // 1 = 2, index 2 stays on day 2, and index 3 is new on day 1 + 3 = 4.
            Assert.Equal(Day.AddDays(expectedFireDays[i]).AddHours(20), Service.Get(id)!.FireTime);
            Assert.Equal(NotificationStatus.Scheduled, Service.CheckScheduleStatus(id));
        }
        // Scheduling again stores a new id, so an unchanged id shows that the pending notification
        // was kept.
        Assert.Equal(rescheduledFirst, before[0] != Store.GetInt($"abc_channel_{dayIndexes[0]}"));
    }
}
