/*
 * Checks the publisher object that NotificationsBuilder.Build makes and the errors
 * NotificationSettings.LoadFile gives. Build is called twice on one world and must return the same
 * persistent object, whose controller and review manager are then reached through their static
 * instances. Because of those statics the class joins the ProcessStatics collection, whose tests
 * xUnit does not run in parallel with each other.
 */
using Keel;
using Ostrel;
using Ostrel.Notifications;
using PlunderIsles.Tests.Fixtures;

namespace PlunderIsles.Tests.Notifications;

[Collection(ProcessStatics.Name)]
public sealed class NotificationsBuilderTests
{
    [Fact]
    public void The_publisher_object_survives_scene_loads_once_with_the_authored_messages()
    {
        var world = new World(seed: 1);
        var first = NotificationsBuilder.Build(world);
        var again = NotificationsBuilder.Build(world);

        Assert.Same(first, again);
        Assert.True(first.IsPersistent);
        var controller = NotificationController.instance!;
        Assert.Same(first, controller.GameObject);
        Assert.NotNull(StoreReviewManager.instance);
        var messages = controller.NotificationSettings!._notifications!;
        Assert.NotEmpty(messages);
        Assert.All(messages, m => Assert.False(string.IsNullOrWhiteSpace(m.Title) || string.IsNullOrWhiteSpace(m.Message)));
        // Current is static and would otherwise carry over into the next test.
        PublisherScene.Current = null;
    }

    [Theory]
    [InlineData(null, "not found")]
    [InlineData("{ \"_notifications\": [", "not valid JSON")]
    public void A_missing_or_broken_settings_asset_is_an_error_naming_the_file(string? content, string message)
    {
        // The random name keeps runs apart. Null content writes nothing, so the path stays
        // missing.
        string path = Path.Combine(Path.GetTempPath(), $"notifications-{Guid.NewGuid():N}.json");
        if (content is not null) File.WriteAllText(path, content);
        try
        {
            var error = Assert.ThrowsAny<SystemException>(() => NotificationSettings.LoadFile(path));
            Assert.Contains(message, error.Message, StringComparison.Ordinal);
            Assert.Contains(path, error.Message, StringComparison.Ordinal);
        }
        finally
        {
            // File.Delete accepts a file that does not exist, so the missing-file case passes here
            // too.
            File.Delete(path);
        }
    }
}
