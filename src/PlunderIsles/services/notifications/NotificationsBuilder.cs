using Keel;
using Ostrel.Analytics;

namespace Ostrel.Notifications;

/// <summary>
/// The persistent publisher object with the notification controller and the review manager. Without a sound
/// notifications file there is no controller (the publisher root then schedules nothing); the review stays.
/// </summary>
public static class NotificationsBuilder
{
    public const string ObjectName = "Ostrel Notifications";
    public const string ApplicationIdentifier = "com.ostrel.plunderisles";
    public const string ProductName = "Plunder Isles";

    public static GameObject Build(World world, NotificationSettings? settings = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        PublisherScene.Current = world;
        // The object survives scene loads: a rebuilt scene keeps the first one.
        if (world.FindFirst<StoreReviewManager>() is { } existing) return existing.GameObject;
        settings ??= LoadShipped(world);
        var go = world.CreateObject(ObjectName);
        if (settings is not null)
        {
            go.AddComponent(new NotificationController
            {
                NotificationSettings = settings,
                ApplicationIdentifier = ApplicationIdentifier,
                ProductName = ProductName,
            });
        }
        go.AddComponent(new StoreReviewManager());
        go.AddComponent(new ReviewDialog());
        world.MarkPersistent(go);
        return go;
    }

    static NotificationSettings? LoadShipped(World world)
    {
        try
        {
            return NotificationSettings.Load();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            world.Service<PublisherProblems>().Report(e.Message + " The game plays without its daily notifications.", world.Log);
            return null;
        }
    }
}
